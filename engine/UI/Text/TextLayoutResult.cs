namespace Honeyworks.Engine.UI;

/// <summary>The lines of a <see cref="Text"/>, laid out in its rectangle (positions from its top-left, y down).</summary>
public sealed class TextLayoutResult
{
    internal readonly List<TextRun> RunList = new();
    internal readonly List<TextIcon> IconList = new();

    public IReadOnlyList<TextRun> Runs => RunList;

    public IReadOnlyList<TextIcon> Icons => IconList;

    /// <summary>Font size used (after auto-size).</summary>
    public float FontSize { get; internal set; }

    /// <summary>Lines laid out (before truncation).</summary>
    public int LineCount { get; internal set; }

    /// <summary>Lines drawn (after truncation).</summary>
    public int VisibleLineCount { get; internal set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; internal set; }

    /// <summary>Height of all lines.</summary>
    public float Height { get; internal set; }

    internal void Clear()
    {
        RunList.Clear();
        IconList.Clear();
        LineCount = 0;
        VisibleLineCount = 0;
        Width = 0f;
        Height = 0f;
    }
}
