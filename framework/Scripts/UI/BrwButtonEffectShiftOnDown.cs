using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.UI;

/// <summary>
/// Pressed look of a <see cref="BrwButton"/> on the same object: while it is held, the listed transforms sit
/// <see cref="ShiftValue"/> times <see cref="ShiftDirection"/> away from where they were at start (z kept); on
/// release, and when this component is disabled, they go back. A second press without a release shifts nothing
/// more. Interface space has y pointing down, so the default direction (0, 1) moves them down. Main thread.
/// </summary>
public sealed class BrwButtonEffectShiftOnDown : Component
{
    private readonly List<Transform> _transforms = new();
    private readonly Dictionary<Transform, Vector3> _mainPositions = new();
    private float _shiftValue = 1f;
    private Vector2 _shiftDirection = new(0f, 1f);
    private BrwButton? _button;
    private bool _pressed;

    /// <summary>The transforms to move; set before the component starts (their positions are recorded then).</summary>
    public List<Transform> Transforms => _transforms;

    /// <summary>Distance of the shift, in the parent's units (interface pixels).</summary>
    public float ShiftValue
    {
        get => _shiftValue;
        set => _shiftValue = value;
    }

    public Vector2 ShiftDirection
    {
        get => _shiftDirection;
        set => _shiftDirection = value;
    }

    /// <summary>Whether the transforms are shifted now.</summary>
    public bool Pressed => _pressed;

    protected override void Start()
    {
        _button = GameObject.GetComponent<BrwButton>();
        for (int i = 0; i < _transforms.Count; i++)
        {
            if (_transforms[i] is { } t)
            {
                _mainPositions[t] = t.LocalPosition;
            }
        }

        if (_button is not null)
        {
            _button.OnPointerDown += OnPress;
            _button.OnPointerUp += OnRelease;
        }
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy()
    {
        if (_button is not null)
        {
            _button.OnPointerDown -= OnPress;
            _button.OnPointerUp -= OnRelease;
        }
    }

    private void OnPress(PointerEventData data)
    {
        if (_pressed)
        {
            return;
        }

        var shift = _shiftValue * _shiftDirection;
        foreach (var (t, main) in _mainPositions)
        {
            t.LocalPosition = new Vector3(main.X + shift.X, main.Y + shift.Y, t.LocalPosition.Z);
        }

        _pressed = true;
    }

    private void OnRelease(PointerEventData data) => Release();

    private void Release()
    {
        if (!_pressed)
        {
            return;
        }

        foreach (var (t, main) in _mainPositions)
        {
            t.LocalPosition = main;
        }

        _pressed = false;
    }
}
