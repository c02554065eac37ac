using Orevane.Engine.Rendering;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Core;

/// <summary>
/// Puts a big number's display text into a text only when that text changes: an amount that moves every frame then
/// costs a new string only on the frames where what it shows is different.
/// </summary>
public static class NumberText
{
    public static void Show(TextRenderer target, InfiniteNumber number)
    {
        Span<char> text = stackalloc char[InfiniteNumber.MaxTextLength];
        number.TryFormat(text, out int written);
        if (!target.Text.AsSpan().SequenceEqual(text[..written])) target.Text = new string(text[..written]);
    }

    public static void Show(Text target, InfiniteNumber number)
    {
        Span<char> text = stackalloc char[InfiniteNumber.MaxTextLength];
        number.TryFormat(text, out int written);
        target.SetValue(text[..written]);
    }

    /// <summary>"+" and the number's display text ("+2K"), made into one string and only when it changes.</summary>
    public static void ShowGain(Text target, InfiniteNumber number)
    {
        Span<char> text = stackalloc char[InfiniteNumber.MaxTextLength + 1];
        text[0] = '+';
        number.TryFormat(text[1..], out int written);
        target.SetValue(text[..(written + 1)]);
    }
}
