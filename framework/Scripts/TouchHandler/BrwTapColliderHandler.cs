using BRW.Dev;
using BRW.Haptic;
using BRW.SFX;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Gestures;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.Signals;

namespace BRW.TouchHandler;

/// <summary>
/// Turns finger taps into taps on world objects: the main camera's ray through the tap, cast against
/// <see cref="LayerMask"/>, fires <see cref="BrwSignalTapOnCollider"/> on the scene bus for the nearest hit that
/// passes the filter, then gives a light pulse and the click sound. Taps run on the main thread, raised by the
/// gesture input.
/// </summary>
public sealed class BrwTapColliderHandler : Component
{
    /// <summary>The sound of an accepted tap.</summary>
    public const string ClickSfxId = "button_simple";

    private readonly Action<Finger> _onTap;
    private Predicate<RaycastHit>? _filter;
    private bool _subscribed;

    public BrwTapColliderHandler()
    {
        _onTap = HandleTap;
    }

    /// <summary>Layers the ray may hit (every layer but "Ignore Raycast" unless set).</summary>
    public int LayerMask { get; set; } = Physics.DefaultRaycastLayers;

    /// <summary>Also accept taps whose finger went down over the interface (default false).</summary>
    public bool AllowStartedOverGui { get; set; }

    /// <summary>Writes a framework log line per accepted hit.</summary>
    public bool Debug { get; set; }

    /// <summary>False ignores every tap.</summary>
    public bool Active { get; set; } = true;

    /// <summary>The scene's signal bus; without one taps are ignored.</summary>
    [Inject(Optional = true)]
    public SignalBus? Bus { get; set; }

    /// <summary>The vibration service; without one an accepted tap gives no pulse.</summary>
    [Inject(Optional = true)]
    public BrwHapticManager? Haptics { get; set; }

    /// <summary>The sound-effect service; without one an accepted tap is silent.</summary>
    [Inject(Optional = true)]
    public BrwISfxManager? Sfx { get; set; }

    /// <summary>An extra test a hit must pass (null removes it); the tutorial accepts only the vehicle it points at.</summary>
    public void SetFilter(Predicate<RaycastHit>? filter) => _filter = filter;

    protected override void Awake()
    {
        BrwInterfacePointerRouting.EnsureInstalled();
        GestureInput.OnFingerTap += _onTap;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            GestureInput.OnFingerTap -= _onTap;
            _subscribed = false;
        }
    }

    /// <summary>Handles one finger tap (the gesture input calls it; tests may too).</summary>
    public void HandleTap(Finger finger)
    {
        if (!Active || IsDestroyed || finger is null || (finger.StartedOverInterface && !AllowStartedOverGui))
        {
            return;
        }

        var camera = Camera.Main;
        if (!Physics.RaycastFromScreen(camera, finger.ScreenPosition, out var hit, float.MaxValue, LayerMask))
        {
            return;
        }

        if (Debug)
        {
            BrwLog.Log("BrwTouchHandler: " + string.Format("tap screen pos: {0}; word pos: {1}", finger.ScreenPosition, hit.Point));
        }

        if (_filter is not null && !_filter(hit))
        {
            return;
        }

        var bus = Bus;
        if (bus is null || bus.IsDisposed)
        {
            return;
        }

        bus.Fire(new BrwSignalTapOnCollider(finger.ScreenPosition, hit, finger));
        Haptics?.Run(BrwHapticType.Light);
        Sfx?.PlaySfx(ClickSfxId);
    }
}
