/*
 * Breaks a text into lines measured in drawing pixels and settles the font size and the number of
 * lines to show. `Layout` is the entry: it returns early on an unchanged key, otherwise picks a
 * size, has `BreakLines` fill the line and width lists, and then counts the visible lines. `Fits`
 * runs `BreakLines` on the same lists for each size it tries, so their contents count only after
 * the final pass in `Layout`.
 */
using System.Numerics;
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Ui.Graphics;

public sealed partial class Text
{
    /// <summary>
    /// Spans into `Characters`, without the line break itself; entry i has its width in `_widths`,
    /// so both lists must change together.
    /// </summary>
    private readonly List<(int Start, int Length)> _lines = new();
    private readonly List<float> _widths = new();
    private LayoutKey _key;
    private float _pixelSize;
    private int _visibleLines;

    /// <summary>Breaks the text into lines in drawing pixels; skipped while nothing that shapes it changed.</summary>
    private void Layout(IGraphics graphics, Font font, float scaleX, float scaleY, Vector2 size)
    {
        var key = new LayoutKey(_version, font, scaleX, scaleY, size, FontSize, BestFit, MinSize, MaxSize, LineSpacing,
            CharacterSpacing, HorizontalOverflow, VerticalOverflow);
        // The count check makes a layout that produced no lines (pixel size below 1) run again on
        // the next call.
        if (key == _key && _lines.Count > 0) return;
        _key = key;

        float width = size.X * scaleX;
        float height = size.Y * scaleY;
        float spacing = CharacterSpacing * scaleX;
        float fontSize = FontSize;
        if (BestFit)
        {
            // Bisects whole sizes, counting on every size below a fitting one to fit too. For 10
            // to 40, a fit at 25 moves on to 33. If nothing fits, the smallest size stays.
            int low = Math.Min(MinSize, MaxSize), high = Math.Max(MinSize, MaxSize), best = low;
            while (low <= high)
            {
                int mid = (low + high) / 2;
                if (Fits(graphics, font, PixelSizeOf(mid, scaleY), spacing, width, height)) { best = mid; low = mid + 1; }
                else high = mid - 1;
            }
            fontSize = best;
        }
        DrawnFontSize = fontSize;
        _pixelSize = PixelSizeOf(fontSize, scaleY);
        // Needed after a best fit as well, since the last size tried may not be the one chosen.
        BreakLines(graphics, font, _pixelSize, spacing, width);

        _visibleLines = _lines.Count;
        if (VerticalOverflow == VerticalWrapMode.Truncate && _lines.Count > 1)
        {
            float advance = _pixelSize * LineHeight * LineSpacing;
            // The first line needs only the pixel size, each further one a full advance: height
            // 100, size 20 and advance 24 give floor(3.33) + 1 = 4 lines. The small addend keeps
            // an exact fit from rounding down.
            int fit = advance > 0f ? (int)MathF.Floor((height - _pixelSize) / advance + 1e-4f) + 1 : _lines.Count;
            _visibleLines = Math.Clamp(fit, 1, _lines.Count);
        }
    }

    private static float PixelSizeOf(float fontSize, float scale) => MathF.Round(fontSize * scale);

    private bool Fits(IGraphics graphics, Font font, float pixelSize, float spacing, float width, float height)
    {
        BreakLines(graphics, font, pixelSize, spacing, width);
        float advance = pixelSize * LineHeight * LineSpacing;
        if (pixelSize + (_lines.Count - 1) * advance > height + 0.01f) return false;
        // When wrapping, this rejects sizes at which a single word is wider than the rect.
        foreach (var w in _widths)
        {
            if (w > width + 0.01f) return false;
        }
        return true;
    }

    private void BreakLines(IGraphics graphics, Font font, float pixelSize, float spacing, float width)
    {
        _lines.Clear();
        _widths.Clear();
        var text = Characters;
        if (pixelSize < 1f) return;
        bool wrap = HorizontalOverflow == HorizontalWrapMode.Wrap;
        if (!text.Contains('\n'))
        {
            float whole = graphics.MeasureText(font, text, pixelSize, spacing).X;
            // Text without line breaks that fits, or may overflow, needs just this one
            // measurement.
            if (!wrap || whole <= width)
            {
                _lines.Add((0, text.Length));
                _widths.Add(whole);
                return;
            }
        }

        float space = wrap ? graphics.MeasureText(font, " ", pixelSize, spacing).X + spacing : 0f;
        int start = 0;
        // `<=` gives text ending in a line break its last, empty line: "a\n" yields (0, 1) and (2,
        // 0).
        while (start <= text.Length)
        {
            int end = text[start..].IndexOf('\n');
            end = end < 0 ? text.Length : start + end;
            if (wrap) WrapParagraph(graphics, font, text, start, end, pixelSize, spacing, space, width);
            else AddLine(graphics, font, text, start, end, pixelSize, spacing);
            start = end + 1;
        }
    }

    /// <summary>Fills lines greedily with whole words; a word longer than the width gets a line of its own.</summary>
    private void WrapParagraph(IGraphics graphics, Font font, ReadOnlySpan<char> text, int start, int end, float pixelSize, float spacing, float space, float width)
    {
        int lineStart = start, lineEnd = start;
        float lineWidth = 0f;
        int i = start;
        while (i < end)
        {
            int wordStart = i;
            while (wordStart < end && text[wordStart] == ' ') wordStart++;
            int wordEnd = wordStart;
            while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
            // Only spaces were left; they stay out of the line's span and width.
            if (wordStart == wordEnd) break;
            float word = graphics.MeasureText(font, text[wordStart..wordEnd], pixelSize, spacing).X;
            if (lineEnd == lineStart)
            {
                lineStart = wordStart;
                lineWidth = word;
            }
            else
            {
                // `space` already includes one spacing; the other belongs before the word. Width
                // 50, one space of 5, spacing 1 and a word of 30 give 50 + 6 + 1 + 30 = 87.
                float joined = lineWidth + (wordStart - lineEnd) * space + spacing + word;
                if (joined > width)
                {
                    AddLine(graphics, font, text, lineStart, lineEnd, pixelSize, spacing);
                    lineStart = wordStart;
                    lineWidth = word;
                }
                else
                {
                    lineWidth = joined;
                }
            }
            lineEnd = wordEnd;
            i = wordEnd;
        }
        // Also runs for an empty paragraph, so a blank line keeps its place.
        AddLine(graphics, font, text, lineStart, lineEnd, pixelSize, spacing);
    }

    private void AddLine(IGraphics graphics, Font font, ReadOnlySpan<char> text, int start, int end, float pixelSize, float spacing)
    {
        _lines.Add((start, end - start));
        _widths.Add(end == start ? 0f : graphics.MeasureText(font, text[start..end], pixelSize, spacing).X);
    }

    /// <summary>
    /// Any new input to the line breaking must be added here, or `Layout` keeps stale lines. The
    /// characters are represented only by `Version`.
    /// </summary>
    private readonly record struct LayoutKey(
        int Version,
        Font Font,
        float ScaleX,
        float ScaleY,
        Vector2 Size,
        float FontSize,
        bool BestFit,
        int MinSize,
        int MaxSize,
        float LineSpacing,
        float Spacing,
        HorizontalWrapMode Horizontal,
        VerticalWrapMode Vertical);
}
