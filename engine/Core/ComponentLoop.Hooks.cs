/*
 * Runs a lifecycle hook chosen by enum value inside a try/catch, so an exception in one component
 * does not end the enable, start or destroy pass that called it. The per-frame passes go through
 * LoopList.Run instead, which has its own guard and logs through LogHookFailure.
 */
namespace Honeyworks.Engine;

internal static partial class ComponentLoop
{
    internal enum Hook
    {
        Awake,
        OnEnable,
        Start,
        FixedUpdate,
        Update,
        LateUpdate,
        OnDisable,
        OnDestroy,
    }

    /// <summary>Runs one hook; an exception is logged with the object's name and the frame goes on.</summary>
    internal static void Call(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.Start: c.Start(); break;
                case Hook.FixedUpdate: c.FixedUpdate(); break;
                case Hook.Update: c.Update(); break;
                case Hook.LateUpdate: c.LateUpdate(); break;
                case Hook.OnDisable: c.OnDisable(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name}.{hook} on '{SafeName(c)}'");
        }
    }

    /// <summary>
    /// Used while reporting a failure, so a null GameObject must give a placeholder rather than a
    /// second exception.
    /// </summary>
    private static string SafeName(Component c) => c.GameObject?.Name ?? "(detached)";
}
