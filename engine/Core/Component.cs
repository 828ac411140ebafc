namespace Honeyworks.Engine;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="GameObject"/>. Override the lifecycle hooks;
/// the engine calls them on the main thread: Awake when the object is first active, OnEnable/OnDisable
/// when the component becomes (in)active, Start once before its first Update (batched at the start of
/// the next frame), then FixedUpdate, Update and LateUpdate every frame while active and enabled, and
/// OnDestroy at the end of the frame it is destroyed in.
/// </summary>
public abstract partial class Component : Object
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledHooksRan;

    /// <summary>Place in the per-frame lists: the order components started in (set at Start).</summary>
    internal long StartOrder;

    /// <summary>Per-frame hooks the type overrides (set at Start).</summary>
    internal ComponentHooks LoopHooks;

    /// <summary>True while the per-frame lists hold the component (a disabled one leaves at their next upkeep).</summary>
    internal bool InLoopLists;

    /// <summary>True while it waits to leave the per-frame lists after it stopped running.</summary>
    internal bool LeaveQueued;

    /// <summary>True while it waits to rejoin the per-frame lists after being enabled again.</summary>
    internal bool RejoinQueued;

    /// <summary>
    /// Set by an engine component whose per-frame hooks would do nothing (a player with no clip playing): the
    /// lists pass it by, without a call and without reading it, until it clears the flag. Its place in the lists stays,
    /// and clearing the flag during a pass lets it run in that pass if its place is still ahead.
    /// </summary>
    internal bool LoopIdle
    {
        get => _loopIdle;
        set
        {
            if (_loopIdle == value)
            {
                return;
            }

            _loopIdle = value;
            if (!value && InLoopLists)
            {
                ComponentLoop.Wake(this);
            }
        }
    }

    private bool _loopIdle;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    /// <summary>Whether the behaviour runs. Changing it runs OnEnable/OnDisable at once when the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
            {
                return;
            }

            _enabled = value;
            if (GameObject.ActiveInHierarchy)
            {
                ComponentLoop.RefreshEnabled(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called once, when the object is first active (at AddComponent time if it already is).</summary>
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once, at the start of the first frame after the component was first enabled.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called every fixed step (<see cref="Time.FixedDeltaTime"/> of scaled time) before Update.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called at the end of the frame the component (or its object) was destroyed in, if it had awoken.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Engine-side enable work of built-in components (renderers register here), before OnEnable.</summary>
    internal virtual void EngineEnable()
    {
    }

    /// <summary>Engine-side disable work of built-in components, after OnDisable.</summary>
    internal virtual void EngineDisable()
    {
    }
}
