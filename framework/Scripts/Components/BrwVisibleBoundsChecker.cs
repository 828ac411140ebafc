using System.Numerics;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace BRW;

/// <summary>
/// Tells when a box around its object (centred on it, half its local scale as half extents) enters or leaves the
/// main camera's view. Without a main camera nothing counts as visible. Per frame it tests the box once or twice and
/// allocates nothing. Main thread.
/// </summary>
public sealed class BrwVisibleBoundsChecker : Component
{
    public bool _drawGizmos = true;
    public bool _drawOnlySelected = true;
    public Color _color = new(0f, 0f, 1f, 0.2f);
    public bool _log;
    public Bounds _bounds;
    public bool _prevVisible;

    public event Action<BrwVisibleBoundsChecker>? OnBecomeVisibleReturnChecker;

    public event Action<BrwVisibleBoundsChecker>? OnBecomeInvisibleReturnChecker;

    public event Action? OnBecomeVisible;

    public event Action? OnBecomeInvisible;

    /// <summary>True when a main camera exists to test against.</summary>
    public bool IsEnableToCheck => Camera.Main is not null;

    /// <summary>Whether the box is inside or crosses the main camera's view volume now.</summary>
    public bool IsVisible
    {
        get
        {
            var camera = Camera.Main;
            if (camera is null)
            {
                return false;
            }

            _bounds.Center = Transform.Position;
            _bounds.Extents = Transform.LocalScale * 0.5f;
            return FrustumPlanes.TestBox(FrustumPlanes.Of(camera), _bounds);
        }
    }

    protected override void Awake() => _prevVisible = IsVisible;

    protected override void Update()
    {
        bool visible = IsVisible;
        if (visible && !_prevVisible)
        {
            OnBecomeVisibleReturnChecker?.Invoke(this);
            OnBecomeVisible?.Invoke();
            if (_log)
            {
                BrwLog.Log("BrwVisibleBoundsChecker: Become Visible");
            }
        }
        else if (!visible && _prevVisible)
        {
            OnBecomeInvisibleReturnChecker?.Invoke(this);
            OnBecomeInvisible?.Invoke();
            if (_log)
            {
                BrwLog.Log("BrwVisibleBoundsChecker: Become Invisible");
            }
        }

        // Tested again: a handler that moved the object leaves the state it put it in.
        _prevVisible = visible == _prevVisible ? visible : IsVisible;
    }
}
