using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.UI;

/// <summary>
/// Pressed look of a <see cref="BrwButton"/> on the same object: while it is held, the listed images take
/// <see cref="PressedColor"/> (replacing their colour); on release, and when this component is disabled, every
/// image recorded at start gets its own colour back. Main thread.
/// </summary>
public sealed class BrwButtonEffectImageColor : Component
{
    private readonly List<Image> _images = new();
    private readonly Dictionary<Image, Color> _imageDefaultColorList = new();
    private Color _color = Color.White;
    private BrwButton? _button;

    /// <summary>The colour the images show while the button is held.</summary>
    public Color PressedColor
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The images to tint; set before the component starts (their colours are recorded then).</summary>
    public List<Image> Images => _images;

    protected override void Start()
    {
        _button = GameObject.GetComponent<BrwButton>();
        for (int i = 0; i < _images.Count; i++)
        {
            if (_images[i] is { } image)
            {
                _imageDefaultColorList[image] = image.Color;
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
        for (int i = 0; i < _images.Count; i++)
        {
            _images[i]?.Color = _color;
        }
    }

    private void OnRelease(PointerEventData data) => Release();

    private void Release()
    {
        for (int i = 0; i < _images.Count; i++)
        {
            var image = _images[i];
            if (image is not null && _imageDefaultColorList.TryGetValue(image, out var color))
            {
                image.Color = color;
            }
        }
    }
}
