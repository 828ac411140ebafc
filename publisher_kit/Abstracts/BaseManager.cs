using Honeyworks.Engine;

namespace Orvkit;

/// <summary>
/// Base of every kit manager, a component on the kit's root. Its quit hook runs when the application
/// quits; its destroy hook calls <see cref="OnDestroyNotQuitting"/> unless the application is quitting.
/// Main thread.
/// </summary>
public abstract class BaseManager : Component
{
    /// <summary>The kit's root, set when it wakes.</summary>
    public static OVManager? OVMANAGER { get; internal set; }

    private bool _subscribed;

    public OVManager? ovManager => OVMANAGER;

    /// <summary>The root when this manager sits on it (a copy being destroyed registers nowhere).</summary>
    protected OVManager? Root => OVMANAGER is { IsDestroyed: false } root && root.GameObject == GameObject ? root : null;

    /// <summary>True once the application began to quit.</summary>
    public bool isQuitting { get; protected set; }

    protected override void Awake()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            Application.Quitting += OnApplicationQuit;
        }
    }

    protected override void OnDestroy()
    {
        Application.Quitting -= OnApplicationQuit;
        if (!isQuitting)
        {
            OnDestroyNotQuitting();
        }
    }

    /// <summary>The application quits (once, before it closes).</summary>
    protected virtual void OnApplicationQuit() => isQuitting = true;

    /// <summary>The manager is destroyed while the application goes on.</summary>
    protected virtual void OnDestroyNotQuitting()
    {
    }
}
