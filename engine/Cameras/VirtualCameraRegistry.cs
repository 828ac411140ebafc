namespace Honeyworks.Engine.Cameras;

/// <summary>Enabled virtual cameras and enabled brains; filled by their enable and disable hooks.</summary>
internal static class VirtualCameraRegistry
{
    internal static readonly List<VirtualCamera> Cameras = new();
    internal static readonly List<CameraBrain> Brains = new();
    private static long _order;
    private static bool _hooked;

    internal static long NextOrder() => ++_order;

    /// <summary>The enabled camera of highest priority (the latest enabled on ties), or null.</summary>
    internal static VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        for (int i = 0; i < Cameras.Count; i++)
        {
            var c = Cameras[i];
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.EnableOrder > best.EnableOrder))
            {
                best = c;
            }
        }

        return best;
    }

    /// <summary>
    /// Brains run once per frame after every LateUpdate (as the end-of-frame hook), so camera controls that move a
    /// virtual camera in their own LateUpdate are shown in the same frame whatever the order of components.
    /// </summary>
    internal static void EnsureHooked()
    {
        if (_hooked)
        {
            return;
        }

        _hooked = true;
        Hosting.EngineHost.EndOfFrame.Add(RunBrains);
    }

    internal static void Reset()
    {
        Cameras.Clear();
        Brains.Clear();
        _order = 0;
    }

    private static void RunBrains()
    {
        for (int i = 0; i < Brains.Count; i++)
        {
            Brains[i].ManualUpdate(Time.DeltaTime, Time.UnscaledDeltaTime);
        }
    }
}
