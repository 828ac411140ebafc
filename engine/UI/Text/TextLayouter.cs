/*
 * Turns a string and a box into positioned text runs and icons. Layout parses the tags into Spans,
 * lets FitSize try sizes when auto-sizing, then has BreakLines cut the spans into Pieces and group
 * those into Lines, which Emit aligns and writes to the result. MeasureUnwrapped takes the same
 * path but stops at the line widths. The steps pass their data through static lists, so their
 * order matters: Spans must be parsed before BreakLines, and BreakLines must have run at the final
 * size before Emit.
 */
namespace Honeyworks.Engine.UI;

/// <summary>
/// Lays text out: tags into spans, spans into words and spaces, greedy line breaking at spaces (a word longer than
/// the line is broken between characters), alignment, truncation and auto-size. Runs only when a text changed;
/// shares scratch lists, so main thread only.
/// </summary>
internal static class TextLayouter
{
    private enum PieceKind : byte
    {
        Word,
        Space,
        Newline,
        /// <summary>
        /// Put inside a word by SplitWord. It ends a line as Newline does, but the line after it
        /// counts as wrapped.
        /// </summary>
        Break,
        Sprite,
    }

    /// <summary>
    /// Start and Length index the source string and Span indexes Spans. Sprites and breaks have
    /// Length 0.
    /// </summary>
    private struct Piece
    {
        public int Start;
        public int Length;
        public int Span;
        public PieceKind Kind;
        public float Width;
    }

    /// <summary>
    /// First and ContentEnd are a half-open range of indexes into Pieces. ContentEnd stops before
    /// trailing spaces, and Width leaves them out too.
    /// </summary>
    private struct Line
    {
        public int First;
        public int ContentEnd;
        public float Width;
    }

    // Run texts cut out of longer texts (a number after a sprite tag, one line of several), kept so that laying
    // the same text out again, as counters and floating amounts do, cuts nothing new. Bounded: once full it is
    // emptied and fills again with what is shown now.
    private const int RunTextCacheLimit = 512;
    private static readonly HashSet<string> RunTexts = new(StringComparer.Ordinal);
    /// <summary>
    /// Looks strings up by span, so a hit allocates nothing. It must stay declared below RunTexts,
    /// because static initialisers run in textual order.
    /// </summary>
    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> RunTextLookup =
        RunTexts.GetAlternateLookup<ReadOnlySpan<char>>();

    private static readonly List<TextSpan> Spans = new();
    private static readonly List<Piece> Pieces = new();
    private static readonly List<Line> Lines = new();

    /// <summary>
    /// Widths are sums of floats, so a line that exactly fills its box may come out a hair too
    /// wide; comparisons allow this much extra.
    /// </summary>
    private const float Slack = 0.01f;

    // Whether the last line breaking had to cut a word that was wider than its line.
    private static bool _splitWord;

    /// <summary>Lays <paramref name="text"/> out in a box of the given size, choosing the size when auto-sizing.</summary>
    public static void Layout(string text, in TextSettings settings, float fontSize, bool autoSize, float minSize,
        float maxSize, float width, float height, ITextMeasurer measurer, TextLayoutResult result)
    {
        // Spans do not depend on the font size, so one parse serves all the sizes FitSize tries.
        RichTextParser.Parse(text, settings.RichText, Spans);
        if (autoSize)
        {
            fontSize = FitSize(text, settings, minSize, maxSize, width, height, measurer);
        }

        // FitSize leaves the lines of the last size it tried, which need not be the one it
        // returned, so they are broken again here.
        BreakLines(text, settings, fontSize, width, measurer);
        Emit(text, settings, fontSize, width, height, result);
    }

    /// <summary>Width of the widest line when nothing wraps (a text's preferred width).</summary>
    public static float MeasureUnwrapped(string text, in TextSettings settings, float fontSize, ITextMeasurer measurer)
    {
        RichTextParser.Parse(text, settings.RichText, Spans);
        // With wrapping off only newlines end a line. The shared lists are overwritten, so this
        // must not run between BreakLines and Emit.
        var unwrapped = settings with { Wrap = false };
        BreakLines(text, unwrapped, fontSize, float.PositiveInfinity, measurer);
        return WidestLine();
    }

    /// <summary>Largest whole size in min..max whose lines fit the box without cutting a word (min when none does).</summary>
    private static float FitSize(string text, in TextSettings settings, float minSize, float maxSize, float width,
        float height, ITextMeasurer measurer)
    {
        // The limits may come in either order and are held to at least 1. Only whole sizes are
        // tried: 10.5 to 10.8 gives lo 11 and hi 10, so the loop is skipped and 10.5 is returned.
        int lo = (int)MathF.Ceiling(MathF.Max(1f, MathF.Min(minSize, maxSize)));
        int hi = (int)MathF.Floor(MathF.Max(minSize, maxSize));
        float best = MathF.Max(1f, MathF.Min(minSize, maxSize));
        while (lo <= hi)
        {
            // This binary search relies on smaller sizes fitting whenever a larger one does. From
            // 10 to 72 it tries 41 first; if that fails it tries 25, and if 25 fits it goes on
            // with 26 to 40.
            int mid = (lo + hi) / 2;
            BreakLines(text, settings, mid, width, measurer);
            // A size at which a word must be cut does not fit: auto-size breaks lines only between words.
            bool fits = !_splitWord && Lines.Count * settings.LineHeight(mid) <= height + Slack && WidestLine() <= width + Slack;
            if (fits)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return best;
    }

    private static float WidestLine()
    {
        float widest = 0f;
        for (int i = 0; i < Lines.Count; i++)
        {
            widest = MathF.Max(widest, Lines[i].Width);
        }

        return widest;
    }

    /// <summary>
    /// Widths depend on the font size, so the pieces are rebuilt for each size. A piece never
    /// crosses a span: "ab&lt;b&gt;cd" gives two touching Word pieces, which BreakLines treats as
    /// one word.
    /// </summary>
    private static void MakePieces(string text, float fontSize, ITextMeasurer measurer)
    {
        Pieces.Clear();
        for (int s = 0; s < Spans.Count; s++)
        {
            var span = Spans[s];
            if (span.Sprite >= 0)
            {
                Pieces.Add(new Piece { Start = span.Start, Span = s, Kind = PieceKind.Sprite, Width = fontSize * TextSettings.SpriteAdvance });
                continue;
            }

            int end = span.Start + span.Length;
            int i = span.Start;
            while (i < end)
            {
                char c = text[i];
                int j = i + 1;
                PieceKind kind;
                if (c == '\n')
                {
                    kind = PieceKind.Newline;
                }
                else if (c == ' ' || c == '\t')
                {
                    kind = PieceKind.Space;
                    while (j < end && text[j] is ' ' or '\t')
                    {
                        j++;
                    }
                }
                else
                {
                    kind = PieceKind.Word;
                    while (j < end && text[j] is not (' ' or '\t' or '\n'))
                    {
                        j++;
                    }
                }

                if (c == '\r')
                {
                    i = j;
                    continue;
                }

                float w = kind == PieceKind.Newline ? 0f : measurer.Measure(text.AsSpan(i, j - i), fontSize);
                Pieces.Add(new Piece { Start = i, Length = j - i, Span = s, Kind = kind, Width = w });
                i = j;
            }
        }
    }

    private static void BreakLines(string text, in TextSettings settings, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        MakePieces(text, fontSize, measurer);
        Lines.Clear();
        _splitWord = false;
        // An infinite or NaN width turns wrapping off.
        bool wrap = settings.Wrap && float.IsFinite(maxWidth);
        int lineStart = 0;
        int contentEnd = 0;
        float lineWidth = 0f;
        // Width of the spaces since the last word. It joins the line only when another word
        // follows, so trailing spaces do not shift centred or right-aligned lines.
        float pendingSpace = 0f;
        bool hasContent = false;
        // Tells a wrapped line from one that follows a newline or starts the text; the latter
        // keeps its leading spaces as an indent.
        bool afterWrap = false;
        int i = 0;
        while (i < Pieces.Count)
        {
            var p = Pieces[i];
            if (p.Kind is PieceKind.Newline or PieceKind.Break)
            {
                // A line without content gets an empty range: it draws nothing but still takes up
                // its height.
                Lines.Add(new Line { First = lineStart, ContentEnd = hasContent ? contentEnd : lineStart, Width = lineWidth });
                lineStart = i + 1;
                lineWidth = 0f;
                pendingSpace = 0f;
                hasContent = false;
                afterWrap = p.Kind == PieceKind.Break;
                i++;
                continue;
            }

            if (p.Kind == PieceKind.Space)
            {
                if (!hasContent && afterWrap)
                {
                    // A wrapped line does not start with the space it was broken at.
                    lineStart = i + 1;
                }
                else
                {
                    pendingSpace += p.Width;
                }

                i++;
                continue;
            }

            int j = i;
            float wordWidth = 0f;
            // Touching words and sprites form one unit, so a tag in the middle of a word or an
            // icon beside a number gives no place to wrap.
            while (j < Pieces.Count && Pieces[j].Kind is PieceKind.Word or PieceKind.Sprite)
            {
                wordWidth += Pieces[j].Width;
                j++;
            }

            // With a limit of 100, a line of 60, a space of 10 and a word of 40 make 110, so the
            // line closes at 60. The space then belongs to neither line.
            if (wrap && hasContent && lineWidth + pendingSpace + wordWidth > maxWidth + Slack)
            {
                Lines.Add(new Line { First = lineStart, ContentEnd = contentEnd, Width = lineWidth });
                lineStart = i;
                lineWidth = 0f;
                pendingSpace = 0f;
                hasContent = false;
                afterWrap = true;
            }

            // Reached with the word alone on its line, perhaps after an indent, which reduces the
            // room. If SplitWord returns false, the word is placed as it is and sticks out.
            if (wrap && !hasContent && pendingSpace + wordWidth > maxWidth + Slack && SplitWord(text, i, j, maxWidth - pendingSpace, fontSize, measurer))
            {
                _splitWord = true;
                // The word now ends in a break; lay the shortened word out again.
                continue;
            }

            lineWidth += pendingSpace + wordWidth;
            pendingSpace = 0f;
            hasContent = true;
            contentEnd = j;
            i = j;
        }

        // Text ending in a newline gets one more, empty line here; text without pieces gets no
        // lines and so a height of 0.
        if (Pieces.Count > 0)
        {
            Lines.Add(new Line { First = lineStart, ContentEnd = hasContent ? contentEnd : lineStart, Width = lineWidth });
        }
    }

    /// <summary>Inserts a break inside the word of pieces first..end so its first part fits; false when it cannot split.</summary>
    private static bool SplitWord(string text, int first, int end, float room, float fontSize, ITextMeasurer measurer)
    {
        float used = 0f;
        for (int k = first; k < end; k++)
        {
            var p = Pieces[k];
            if (used + p.Width <= room + Slack)
            {
                used += p.Width;
                continue;
            }

            if (p.Kind == PieceKind.Sprite || p.Length <= 1)
            {
                // Break before this piece, or after it when it alone starts the line.
                int at = k == first ? k + 1 : k;
                // The piece is the last of the word, so a break after it would separate nothing.
                if (at >= end)
                {
                    return false;
                }

                Pieces.Insert(at, new Piece { Start = Pieces[at].Start, Kind = PieceKind.Break });
                return true;
            }

            int chars = 0;
            // Measures the growing prefix as a whole instead of adding up characters. At 11 pixels
            // a character and a room of 50, four fit (44) and a fifth does not (55), so a word of
            // ten ends up as lines of 4, 4 and 2.
            while (chars < p.Length && used + measurer.Measure(text.AsSpan(p.Start, chars + 1), fontSize) <= room + Slack)
            {
                chars++;
            }

            if (chars == 0)
            {
                if (k == first)
                {
                    // At least one character stays on the line even if it is too wide; otherwise
                    // the same word would come back unchanged for ever.
                    chars = 1;
                }
                else
                {
                    Pieces.Insert(k, new Piece { Start = p.Start, Kind = PieceKind.Break });
                    return true;
                }
            }

            if (chars >= p.Length)
            {
                if (k + 1 >= end)
                {
                    return false;
                }

                Pieces.Insert(k + 1, new Piece { Start = p.Start + p.Length, Kind = PieceKind.Break });
                return true;
            }

            // Both parts are measured anew, since a font's widths for two parts need not add up to
            // that of the whole. They keep the Span, and so the style.
            var head = p with { Length = chars, Width = measurer.Measure(text.AsSpan(p.Start, chars), fontSize) };
            var tail = p with
            {
                Start = p.Start + chars,
                Length = p.Length - chars,
                Width = measurer.Measure(text.AsSpan(p.Start + chars, p.Length - chars), fontSize),
            };
            Pieces[k] = head;
            Pieces.Insert(k + 1, new Piece { Start = tail.Start, Kind = PieceKind.Break });
            Pieces.Insert(k + 2, tail);
            return true;
        }

        return false;
    }

    private static void Emit(string text, in TextSettings settings, float fontSize, float width, float height, TextLayoutResult result)
    {
        result.Clear();
        result.FontSize = fontSize;
        result.LineCount = Lines.Count;
        float lineHeight = settings.LineHeight(fontSize);
        int visible = Lines.Count;
        if (settings.Overflow == TextOverflow.Truncate)
        {
            // Only whole lines count: a height of 50 with lines of 24 shows 2. A negative height
            // would give a negative count, hence the clamp below.
            visible = Math.Min(visible, (int)MathF.Floor((height + Slack) / lineHeight));
            visible = Math.Max(0, visible);
        }

        result.VisibleLineCount = visible;
        // Height and Width cover the truncated lines too, so Text.PreferredHeight asks for room
        // for the full text.
        result.Height = Lines.Count * lineHeight;
        result.Width = WidestLine();
        // The anchors are numbered row by row: 5 gives column 2 and row 1, the right edge at
        // middle height.
        int column = (int)settings.Alignment % 3;
        int row = (int)settings.Alignment / 3;
        float total = visible * lineHeight;
        // Only visible lines are aligned. Lines taller than the box stick out: 48 in a box of 40
        // starts at -4 when centred and at -8 at the bottom.
        float y = row == 0 ? 0f : row == 1 ? (height - total) * 0.5f : height - total;
        // Glyphs are one font size tall; centre them in the taller line box.
        float glyphOffset = (lineHeight - fontSize) * 0.5f;
        for (int l = 0; l < visible; l++)
        {
            var line = Lines[l];
            float x = column == 0 ? 0f : column == 1 ? (width - line.Width) * 0.5f : width - line.Width;
            EmitLine(text, line, x, y + glyphOffset, fontSize, result);
            y += lineHeight;
        }
    }

    /// <summary>
    /// Joins neighbouring pieces into as few runs as it can, so "ab cd" in one span becomes a
    /// single run. A sprite or a change of span closes the open run.
    /// </summary>
    private static void EmitLine(string text, in Line line, float x, float y, float fontSize, TextLayoutResult result)
    {
        int runStart = -1;
        int runLength = 0;
        int runSpan = -1;
        float runX = 0f;
        float runWidth = 0f;
        for (int k = line.First; k < line.ContentEnd; k++)
        {
            var p = Pieces[k];
            if (p.Kind == PieceKind.Sprite)
            {
                Flush(text, ref runStart, runLength, runSpan, runX, y, runWidth, result);
                float size = fontSize;
                // The advance may differ from the icon's size, so the icon is centred within it.
                result.IconList.Add(new TextIcon(Spans[p.Span].Sprite, x + (p.Width - size) * 0.5f, y, size, Spans[p.Span].Alpha));
                x += p.Width;
                continue;
            }

            if (p.Kind is not (PieceKind.Word or PieceKind.Space))
            {
                continue;
            }

            // The pieces must also touch in the source, because a run is cut out as one substring.
            if (runStart >= 0 && p.Span == runSpan && p.Start == runStart + runLength)
            {
                runLength += p.Length;
                runWidth += p.Width;
            }
            else
            {
                Flush(text, ref runStart, runLength, runSpan, runX, y, runWidth, result);
                runStart = p.Start;
                runLength = p.Length;
                runSpan = p.Span;
                runX = x;
                runWidth = p.Width;
            }

            x += p.Width;
        }

        Flush(text, ref runStart, runLength, runSpan, runX, y, runWidth, result);
    }

    private static string RunText(ReadOnlySpan<char> chars)
    {
        if (RunTextLookup.TryGetValue(chars, out var known))
        {
            return known;
        }

        if (RunTexts.Count >= RunTextCacheLimit)
        {
            // Emptying the set does no harm to results already laid out, as their runs hold their
            // own references to the strings.
            RunTexts.Clear();
        }

        var text = new string(chars);
        RunTexts.Add(text);
        return text;
    }

    /// <summary>
    /// A start of -1 means no run is open. It is passed by reference so that closing a run also
    /// resets it, and a second call does nothing.
    /// </summary>
    private static void Flush(string text, ref int start, int length, int span, float x, float y, float width, TextLayoutResult result)
    {
        if (start < 0 || length <= 0)
        {
            start = -1;
            return;
        }

        var s = Spans[span];
        // A run that covers the whole text reuses that string and stays out of the cache.
        string runText = start == 0 && length == text.Length ? text : RunText(text.AsSpan(start, length));
        result.RunList.Add(new TextRun(runText, x, y, width, s.HasColor, s.Color, s.Alpha));
        start = -1;
    }
}
