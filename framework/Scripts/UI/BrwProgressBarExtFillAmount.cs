using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.UI;

/// <summary>
/// Shows the <see cref="BrwProgressBar"/> of its object as the fill amount of the listed images. It follows the
/// bar from the first set after it woke; until then the images keep the look they were built with. Main thread.
/// </summary>
public sealed class BrwProgressBarExtFillAmount : Component
{
    private readonly List<Image> _images = new();
    private BrwProgressBar? _bar;

    public List<Image> Images => _images;

    protected override void Awake()
    {
        _bar = GameObject.GetComponent<BrwProgressBar>();
        if (_bar is not null)
        {
            _bar.OnValueChanged += Show;
        }
    }

    protected override void OnDestroy()
    {
        if (_bar is not null)
        {
            _bar.OnValueChanged -= Show;
        }
    }

    private void Show(BrwProgressBar bar)
    {
        for (int i = 0; i < _images.Count; i++)
        {
            _images[i]?.FillAmount = bar.Value;
        }
    }
}
