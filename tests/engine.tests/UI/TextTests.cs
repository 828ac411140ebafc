using Honeyworks.Engine.UI;

namespace Honeyworks.Engine.Tests.UI;

// The headless measurer makes every character 0.55 x the font size wide; lines are 1.2 x the size tall.
[Collection("Engine")]
public sealed class TextTests
{
    /// <summary>
    /// The box sits at the root's top-left corner, so run positions can be compared with plain
    /// distances inside the w x h rectangle.
    /// </summary>
    private static Text Label(UiFixture ui, string content, float w, float h, float size = 20f)
    {
        var text = UiFixture.Box(ui.Root.Transform, "label", 0f, 0f, w, h).GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Content = content;
        return text;
    }

    [Fact]
    public void WrapsAtSpacesAndBreaksLongWords()
    {
        using var ui = new UiFixture();
        // 11 px per character: 10 characters fit in 110 px.
        var text = Label(ui, "aaaa bbbb cccc", 110f, 200f);
        // "aaaa bbbb" takes 99 px, while one more space and letter would need 121. The space at
        // the break belongs to neither run.
        Assert.Equal(new[] { "aaaa bbbb", "cccc" }, text.Layout().Runs.Select(r => r.Text));
        Assert.Equal(24f, text.Layout().Runs[1].Y - text.Layout().Runs[0].Y);

        // Without a space to break at, the word is cut after the tenth character, where 110 px are
        // full. With wrapping off it stays whole at 15 x 11 = 165 px.
        text.Content = "abcdefghijklmno";
        Assert.Equal(new[] { "abcdefghij", "klmno" }, text.Layout().Runs.Select(r => r.Text));

        text.WordWrap = false;
        Assert.Equal(new[] { "abcdefghijklmno" }, text.Layout().Runs.Select(r => r.Text));
        Assert.Equal(165f, text.PreferredWidth, 3);
    }

    /// <summary>
    /// "abcd" is 44 px wide, so the free width is 122 - 44 = 78, and centring takes half of it, 39.
    /// The free height is 104 - 24 = 80, and each expected y lies 2 px below the line's top: 0, 40
    /// and 80 become 2, 42 and 82.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 2f)]
    [InlineData(TextAnchor.MiddleCenter, 39f, 42f)]
    [InlineData(TextAnchor.LowerRight, 78f, 82f)]
    public void AlignsInTheRect(TextAnchor alignment, float x, float y)
    {
        using var ui = new UiFixture();
        var text = Label(ui, "abcd", 122f, 104f);
        text.Alignment = alignment;
        var run = Assert.Single(text.Layout().Runs);
        Assert.Equal(x, run.X, 3);
        Assert.Equal(y, run.Y, 3);
    }

    [Fact]
    public void AutoSizePicksTheLargestSizeThatFits()
    {
        using var ui = new UiFixture();
        var text = Label(ui, "abcdefghij", 110f, 100f);
        text.AutoSize = true;
        text.FontSizeMin = 8f;
        text.FontSizeMax = 40f;
        text.WordWrap = false;
        // Ten characters at size 20 need exactly 110 px, so a text that just fills the box counts
        // as fitting.
        Assert.Equal(20f, text.FontSizeUsed);
        text.Content = "abcdefghijabcdefghijabcdefghijabcdefghij";
        // Forty characters need 176 px even at size 8. The minimum still holds, and the text is
        // left wider than its box.
        Assert.Equal(8f, text.FontSizeUsed);
    }

    /// <summary>
    /// The long word has 18 letters: 198 px at size 20, but 207.9 at 21. In the button label the
    /// height decides: two lines take 74.4 px at size 31 and 76.8 at 32, over the 76 available.
    /// </summary>
    [Theory]
    // One long word in a tall box: cutting it over two lines would allow 40, whole it fits at 20.
    [InlineData("конфиденциальности", 200f, 200f, 20f, new[] { "конфиденциальности" })]
    // The two-word label of a button: two whole lines, not a bigger size with a cut word.
    [InlineData("Политика конфиденциальности", 332f, 76f, 31f, new[] { "Политика", "конфиденциальности" })]
    public void AutoSizeBreaksLinesOnlyBetweenWords(string content, float w, float h, float size, string[] lines)
    {
        using var ui = new UiFixture();
        var text = Label(ui, content, w, h);
        text.AutoSize = true;
        text.FontSizeMin = 8f;
        text.FontSizeMax = 42f;
        Assert.Equal(size, text.FontSizeUsed);
        Assert.Equal(lines, text.Layout().Runs.Select(r => r.Text.Trim()));
    }

    /// <summary>
    /// Both spellings of the sprite tag, with and without "index", must give an icon. Tags split
    /// the text into runs, so the blank between the colour tag and the last icon becomes a run of
    /// its own.
    /// </summary>
    [Fact]
    public void SpriteTagsBecomeIconsAndColourTagsColourRuns()
    {
        using var ui = new UiFixture();
        var text = Label(ui, "<sprite index=0>12 <color=#FF0000>red</color> <sprite=1>", 500f, 50f);
        var layout = text.Layout();
        Assert.Equal(new[] { 0, 1 }, layout.Icons.Select(i => i.Index));
        Assert.Equal(new[] { "12 ", "red", " " }, layout.Runs.Select(r => r.Text));
        Assert.True(layout.Runs[1].HasColor);
        Assert.Equal(Color.Red, layout.Runs[1].Color);
        // The cash icon advances 1.1 x the size before the digits.
        Assert.Equal(22f, layout.Runs[0].X, 3);

        var icons = ui.Commands(UiDrawKind.Icon);
        Assert.Equal(new[] { 0, 1 }, icons.Select(c => c.Index));
        Assert.Contains(ui.Commands(UiDrawKind.Text), c => c.Text == "red" && c.Color == Color.Red);
    }

    /// <summary>
    /// Hidden text stays in the layout with alpha 0, starting at 33 px after three letters, but it
    /// yields no draw command, and neither does the icon behind it.
    /// </summary>
    [Fact]
    public void AlphaTagHidesTheRestButKeepsItsRoom()
    {
        using var ui = new UiFixture();
        var text = Label(ui, "Hel<alpha=#00>lo <sprite index=1>", 500f, 50f);
        var layout = text.Layout();
        Assert.Equal(new[] { "Hel", "lo " }, layout.Runs.Select(r => r.Text));
        Assert.Equal(0f, layout.Runs[1].Alpha);
        Assert.Equal(33f, layout.Runs[1].X, 3);
        Assert.Equal(new[] { "Hel" }, ui.Commands(UiDrawKind.Text).Select(c => c.Text));
        Assert.Empty(ui.Commands(UiDrawKind.Icon));
    }

    /// <summary>
    /// A recognised tag without effect here is removed, while an unknown name, an unreadable colour
    /// or a lone bracket is shown as typed. The runs are joined because a tag may split the text.
    /// </summary>
    [Theory]
    [InlineData("<b>bold</b>", "bold")]
    [InlineData("a <unknown> b", "a <unknown> b")]
    [InlineData("x<color=nope>y", "x<color=nope>y")]
    [InlineData("open <", "open <")]
    public void DroppedAndUnknownTags(string content, string shown)
    {
        using var ui = new UiFixture();
        var text = Label(ui, content, 1000f, 50f);
        Assert.Equal(shown, string.Concat(text.Layout().Runs.Select(r => r.Text)));
    }

    /// <summary>
    /// Two lines take 48 of the 50 px and a third would end at 72. Before truncation is chosen,
    /// lines below the rectangle are kept.
    /// </summary>
    [Fact]
    public void TruncateDropsLinesBelowTheRect()
    {
        using var ui = new UiFixture();
        var text = Label(ui, "a\nb\nc\nd", 100f, 50f);
        Assert.Equal(4, text.Layout().Runs.Count);
        text.Overflow = TextOverflow.Truncate;
        Assert.Equal(new[] { "a", "b" }, text.Layout().Runs.Select(r => r.Text));
    }

    [Fact]
    public void LayingARecurringTextOutAgainCutsNoNewRunTexts()
    {
        using var ui = new UiFixture();
        var text = Label(ui, "<sprite index=0>1.2K", 400f, 60f);
        var first = text.Layout().Runs[0].Text;
        Assert.Equal("1.2K", first);
        // Both contents are laid out once before measuring, so that first-time work is not
        // counted.
        text.Content = "<sprite index=0>3.4M";
        text.Layout();
        text.Content = "<sprite index=0>1.2K";
        text.Layout();

        // The contents are string literals, so assigning them allocates nothing, and a non-zero
        // difference would come from the layout. The text checks wait until the count has been
        // read.
        long before = GC.GetAllocatedBytesForCurrentThread();
        text.Content = "<sprite index=0>3.4M";
        var other = text.Layout().Runs[0].Text;
        text.Content = "<sprite index=0>1.2K";
        var again = text.Layout().Runs[0].Text;

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("3.4M", other);
        Assert.Same(first, again);
    }
}
