using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Configs;

namespace BRW.Dev;

/// <summary>
/// A developer overlay's text drawn with a black outline: copies of the text in black around it, then the text in
/// its own colour on top. The labels are made once per outline strength and only re-placed when the text, the
/// position or the style changes, so an unchanged overlay costs nothing per frame. Main thread.
/// </summary>
public sealed class BrwOverlayText
{
    // Widths of the headless text measurer: a deterministic share of the font size per character.
    private const float LineHeightPerSize = 1.2f;

    private readonly GameObject _root;
    private readonly List<ScreenLabel> _outline = new();
    private readonly ScreenLabel _label;
    private Vector2[] _offsets = [];
    private int _strength = -1;

    public BrwOverlayText(GameObject root)
    {
        _root = root;
        _label = new GameObject("Text").AddComponent<ScreenLabel>();
        _label.Transform.SetParent(root.Transform, false);
    }

    /// <summary>The text label itself (drawn last).</summary>
    public ScreenLabel Label => _label;

    /// <summary>The outline copies, in drawing order.</summary>
    public IReadOnlyList<ScreenLabel> Outline => _outline;

    /// <summary>
    /// Lays <paramref name="text"/> into the rectangle (x, y, width, height) at <paramref name="anchor"/>, with
    /// <paramref name="strength"/> pixels of outline.
    /// </summary>
    public void Set(string text, float x, float y, float width, float height, Hv_Configs.DevTool.TextAnchor anchor, float size, Color color, int strength)
    {
        EnsureOutline(strength);
        var origin = Place(text, x, y, width, height, anchor, size);
        for (int i = 0; i < _outline.Count; i++)
        {
            Apply(_outline[i], text, origin + _offsets[i], size, Color.Black);
        }

        Apply(_label, text, origin, size, color);
    }

    /// <summary>
    /// The outline offsets of strength s: (±s, j) for j = -s..s, then (i, ±s) for i = -s+1..s-1; 8·s copies, or
    /// two at the text's own position for s = 0.
    /// </summary>
    public static Vector2[] OutlineOffsets(int s)
    {
        var offsets = new List<Vector2>();
        for (int j = -s; j <= s; j++)
        {
            offsets.Add(new Vector2(-s, j));
            offsets.Add(new Vector2(s, j));
        }

        for (int i = -s + 1; i <= s - 1; i++)
        {
            offsets.Add(new Vector2(i, -s));
            offsets.Add(new Vector2(i, s));
        }

        return offsets.ToArray();
    }

    /// <summary>The top-left corner of the text block inside the rectangle for the anchor (allocates nothing).</summary>
    public static Vector2 Place(string text, float x, float y, float width, float height, Hv_Configs.DevTool.TextAnchor anchor, float size)
    {
        float blockWidth = 0f;
        int lineCount = 0;
        var rest = text.AsSpan();
        while (true)
        {
            int end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            // The window's font where there is one, so a right-anchored block ends inside the screen.
            blockWidth = Math.Max(blockWidth, Honeyworks.Engine.UI.UiSystem.TextMeasurer.Measure(line, size));
            lineCount++;
            if (end < 0)
            {
                break;
            }

            rest = rest[(end + 1)..];
        }

        float blockHeight = lineCount * size * LineHeightPerSize;
        int column = (int)anchor % 3;
        int row = (int)anchor / 3;
        float left = x + column * (width - blockWidth) / 2f;
        float top = y + row * (height - blockHeight) / 2f;
        return new Vector2(left, top);
    }

    private void EnsureOutline(int strength)
    {
        strength = Math.Max(0, strength);
        if (strength == _strength)
        {
            return;
        }

        _strength = strength;
        foreach (var label in _outline)
        {
            Honeyworks.Engine.Object.Destroy(label.GameObject);
        }

        _outline.Clear();
        _offsets = OutlineOffsets(strength);
        for (int i = 0; i < _offsets.Length; i++)
        {
            var copy = new GameObject("Outline").AddComponent<ScreenLabel>();
            copy.Transform.SetParent(_root.Transform, false);
            _outline.Add(copy);
        }

        // Labels draw in the order they were enabled: enabling the text again puts it on top of its outline.
        _label.Enabled = false;
        _label.Enabled = true;
    }

    private static void Apply(ScreenLabel label, string text, Vector2 position, float size, Color color)
    {
        label.Text = text;
        label.Position = position;
        label.Size = size;
        label.Color = color;
    }
}
