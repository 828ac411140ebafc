using System.Text;
using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Game.Configs;

namespace BRW.Dev;

/// <summary>The drawing side of <see cref="BrwLogDisplay"/>: its lines in first-logged order, outlined. Main thread.</summary>
public sealed class BrwLogDisplayComponent : Component
{
    private readonly List<string> _order = new();
    private readonly Dictionary<string, LogCont> _logConts = new(StringComparer.Ordinal);
    private BrwOverlayText? _text;
    private bool _dirty = true;

    public Hv_Configs.DevTool.TextAnchor Anchor { get; set; } = Hv_Configs.DevTool.TextAnchor.UpperLeft;

    public Color FontColor { get; set; } = new(0f, 1f, 0f, 1f);

    public int FontSize { get; set; } = 19;

    /// <summary>The whole text: "key: text\n" per line, in the order the keys were first logged.</summary>
    public string Text
    {
        get
        {
            var text = new StringBuilder();
            foreach (var key in _order)
            {
                text.Append(key).Append(": ").Append(_logConts[key].Log).Append('\n');
            }

            return text.ToString();
        }
    }

    /// <summary>Creates the line of <paramref name="key"/> or replaces its text in place.</summary>
    public void AddLog(string key, string text)
    {
        if (!_logConts.TryGetValue(key, out var cont))
        {
            cont = new LogCont();
            _logConts.Add(key, cont);
            _order.Add(key);
        }

        cont.Log = text;
        _dirty = true;
    }

    protected override void Awake() => _text = new BrwOverlayText(GameObject);

    protected override void LateUpdate()
    {
        if (!_dirty || _text is null)
        {
            return;
        }

        _dirty = false;
        _text.Set(Text, 0, 0, Screen.Width, Screen.Height, Anchor, FontSize, FontColor, 2);
    }

    /// <summary>One line's text.</summary>
    public sealed class LogCont
    {
        public string Log = string.Empty;
    }
}
