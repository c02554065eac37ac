/*
 * Checks that TextPieces.Of hands back the same string instances when a text is cut a second time,
 * without allocating. The test fills the store to a chosen level on a fresh thread, cuts a
 * sentence twice through Words, and measures the second pass.
 */
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Engine.Tests.Ui;

public class TextPiecesTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(TextPieces.MaxPieces - 2)]
    [InlineData(TextPieces.MaxPieces)]
    public void A_text_cut_again_allocates_nothing_even_when_the_store_filled_up_while_it_was_first_cut(int seenBefore)
    {
        // The store is per thread: a thread of its own starts it empty.
        long allocated = -1;
        string[] first = new string[5], second = new string[5];
        var thread = new Thread(() =>
        {
            // The slice drops the "!", so piece 12 is looked up as the 8 characters "piece 12".
            for (int i = 0; i < seenBefore; i++) TextPieces.Of(("piece " + i + "!").AsSpan(0, 6 + Digits(i)));
            const string text = "one two three four five";
            Words(text, first);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Words(text, second);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        thread.Start();
        thread.Join();

        Assert.Equal(["one", "two", "three", "four", "five"], first);
        Assert.Equal(first, second);
        for (int i = 0; i < first.Length; i++) Assert.Same(first[i], second[i]);
        Assert.Equal(0, allocated);
    }

    private static int Digits(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;

    private static void Words(string text, string[] words)
    {
        int start = 0, n = 0;
        // Runs one step past the end so the last word, which has no space after it, is also
        // stored.
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != ' ') continue;
            words[n++] = TextPieces.Of(text.AsSpan(start, i - start));
            start = i + 1;
        }
    }
}
