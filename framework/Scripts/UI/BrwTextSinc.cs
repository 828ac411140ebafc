using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.UI;

/// <summary>
/// Copies the text of its own label to the listed labels in every late update (<see cref="UpdateType.EveryFrame"/>)
/// or when the text changed (<see cref="UpdateType.ChangeText"/>), optionally with the font-size settings,
/// alignment and size (<see cref="SincParameters"/>) and the world position (<see cref="SincPosition"/>). In
/// change mode a font-size change alone is not copied until the text changes. Main thread.
/// </summary>
public sealed class BrwTextSinc : Component
{
    public enum UpdateType
    {
        ChangeText = 0,
        EveryFrame = 1,
    }

    private readonly List<Text> _textCompList = new();
    private string _prevText = "BrwTextSinc";
    private Text? _mainTextComp;

    public bool SincParameters { get; set; }

    public bool SincPosition { get; set; }

    public UpdateType Mode { get; set; } = UpdateType.ChangeText;

    /// <summary>The labels that copy the main one (the main label itself is ignored).</summary>
    public List<Text> TextCompList => _textCompList;

    /// <summary>Copies now.</summary>
    public void Sinc()
    {
        var main = MainText;
        if (main is null)
        {
            return;
        }

        for (int i = 0; i < _textCompList.Count; i++)
        {
            var copy = _textCompList[i];
            if (copy is null || copy == main || copy.IsDestroyed)
            {
                continue;
            }

            copy.Content = main.Content;
            if (SincParameters)
            {
                copy.FontSizeMin = main.FontSizeMin;
                copy.FontSizeMax = main.FontSizeMax;
                copy.FontSize = main.FontSize;
                copy.AutoSize = main.AutoSize;
                copy.Alignment = main.Alignment;
                copy.RectTransform.SizeDelta = main.RectTransform.SizeDelta;
            }

            if (SincPosition)
            {
                copy.Transform.Position = main.Transform.Position;
            }
        }
    }

    protected override void Awake() => _mainTextComp = GameObject.GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (Mode == UpdateType.EveryFrame)
        {
            Sinc();
            return;
        }

        var main = MainText;
        if (main is not null && !string.Equals(main.Content, _prevText, StringComparison.Ordinal))
        {
            Sinc();
            _prevText = main.Content;
        }
    }

    private Text? MainText
    {
        get
        {
            if (_mainTextComp is null || _mainTextComp.IsDestroyed)
            {
                _mainTextComp = GameObject.GetComponent<Text>();
            }

            return _mainTextComp;
        }
    }
}
