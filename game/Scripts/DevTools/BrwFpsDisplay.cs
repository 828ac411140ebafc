using System.Collections;
using System.Globalization;
using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Game.Configs;
using TextAnchor = Honeyworks.Game.Configs.Hv_Configs.DevTool.TextAnchor;

namespace BRW.Dev;

/// <summary>
/// The FPS label: smoothed frames per second, the average of the last second and the engine time scale, with a
/// black outline, in a corner of the screen. Measures and draws only while its object is active. A frame whose
/// shown values did not change allocates nothing; a change allocates only the new text. Main thread.
/// </summary>
public sealed class BrwFpsDisplay : Component
{
    public TextAnchor anchor = TextAnchor.UpperRight;
    public Color fontColor = new(0f, 1f, 0f, 1f);
    public float fontSize = 1f;
    public int outlineStrength = 2;
    public int indentY = 10;
    public int indentX = 10;

    private float _deltaTime;
    private float _sumDeltaTime;
    private int _countDeltaTime;
    private float _avgFps;
    private BrwOverlayText? _text;
    private string _shown = string.Empty;
    private long _shownKey = long.MinValue;

    private static readonly WaitForSeconds OneSecond = new(1f);

    // Three numbers and two line breaks: far below this even for absurd values.
    private const int MaxTextLength = 96;

    /// <summary>The last one-second average (0 before the first).</summary>
    public float AvgFps => _avgFps;

    /// <summary>The smoothed frame time.</summary>
    public float SmoothedDeltaTime => _deltaTime;

    /// <summary>The text drawn now.</summary>
    public string ShownText => _shown;

    /// <summary>The label and its outline.</summary>
    public BrwOverlayText? Text => _text;

    /// <summary>Takes the label settings of the project settings.</summary>
    public void Apply(Hv_Configs.DevTool.FpsDisplay settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        anchor = settings.anchor;
        fontColor = settings.fontColor;
        fontSize = settings.fontSize;
        outlineStrength = settings.outlineStrength;
        indentX = settings.indentX;
        indentY = settings.indentY;
        _shownKey = long.MinValue;
    }

    /// <summary>Font size: the label width in hundredths times <paramref name="fontSize"/>, rounded half to even.</summary>
    public static int FontSizeFor(int screenWidth, int indentX, float fontSize) =>
        (int)MathF.Round((screenWidth - 2 * indentX) / 100f * fontSize, MidpointRounding.ToEven);

    /// <summary>The three lines; right and centre anchors put a space before the time scale.</summary>
    public static string Format(TextAnchor anchor, float fps, float avgFps, float timeScale)
    {
        Span<char> buffer = stackalloc char[MaxTextLength];
        return new string(buffer[..FormatInto(buffer, anchor, fps, avgFps, timeScale)]);
    }

    /// <summary>Writes the text of <see cref="Format"/> into <paramref name="buffer"/> without allocating; returns its length.</summary>
    public static int FormatInto(Span<char> buffer, TextAnchor anchor, float fps, float avgFps, float timeScale)
    {
        var culture = CultureInfo.InvariantCulture;
        int at = Append(buffer, 0, fps, "0", culture);
        buffer[at++] = '\n';
        at = Append(buffer, at, avgFps, "0", culture);
        buffer[at++] = '\n';
        if (anchor is not (TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft))
        {
            buffer[at++] = ' ';
        }

        return Append(buffer, at, timeScale, "0.00", culture);
    }

    private static int Append(Span<char> buffer, int at, float value, ReadOnlySpan<char> format, CultureInfo culture)
    {
        // A value too long for the label's buffer (never on screen) shows as "?".
        if (!value.TryFormat(buffer[at..^1], out int written, format, culture))
        {
            buffer[at] = '?';
            return at + 1;
        }

        return at + written;
    }

    protected override void Awake() => _text = new BrwOverlayText(GameObject);

    protected override void OnEnable() => StartRoutine(Averaging());

    protected override void Update()
    {
        _deltaTime += (Time.UnscaledDeltaTime - _deltaTime) * 0.1f;
        _countDeltaTime += 1;
        _sumDeltaTime += _deltaTime;
    }

    protected override void LateUpdate()
    {
        if (_text is null)
        {
            return;
        }

        float fps = _deltaTime > 0f ? 1f / _deltaTime : 0f;
        float scale = Time.TimeScale;
        int width = Screen.Width;
        int height = Screen.Height;
        // The shown values as whole numbers: the text and the layout change only when one of them does.
        long key = HashCode.Combine(MathF.Round(fps), MathF.Round(_avgFps), MathF.Round(scale * 100f), width, height);
        if (key == _shownKey)
        {
            return;
        }

        _shownKey = key;
        _shown = Format(anchor, fps, _avgFps, scale);
        _text.Set(_shown, indentX, indentY, width - 2 * indentX, height - 2 * indentY, anchor, FontSizeFor(width, indentX, fontSize), fontColor, outlineStrength);
    }

    private IEnumerator Averaging()
    {
        while (true)
        {
            yield return OneSecond;
            _avgFps = _countDeltaTime > 0 && _sumDeltaTime > 0f ? 1f / (_sumDeltaTime / _countDeltaTime) : 0f;
            _sumDeltaTime = 0f;
            _countDeltaTime = 0;
        }
    }
}
