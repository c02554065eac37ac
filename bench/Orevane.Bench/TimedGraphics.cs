/*
 * Wraps another graphics device and forwards each call to it, adding up elapsed stopwatch ticks
 * and call counts per kind of call. A frame runs from BeginDraw through the drawing, measuring and
 * clipping calls to EndDraw; while ByKind is on, each of these ends in Add, which charges the time
 * to one slot of two parallel arrays. Begin and end also leave their timestamps in properties
 * whether ByKind is on or off. Totals grow across frames until Reset, and Summary turns them into
 * per-frame figures using the frame count its caller passes.
 */
using System.Diagnostics;
using System.Numerics;
using Orevane.Engine.Rendering;

namespace Orevane.Bench;

/// <summary>A graphics device with a stopwatch per kind of call, to show where a frame's drawing time goes.</summary>
internal sealed class TimedGraphics(IGraphics inner) : IGraphics
{
    /// <summary>
    /// The position of a name is its slot number, which the methods below pass to Add as a literal:
    /// "texture" is 2, "clip" is 10. A name inserted in the middle would shift the labels of the
    /// later slots unless those literals change too.
    /// </summary>
    private static readonly string[] KindNames = ["begin", "end", "texture", "nine-patch", "rectangle", "circle", "triangles", "lines", "text", "measure", "clip"];

    /// <summary>
    /// Raw Stopwatch ticks, whose length depends on Stopwatch.Frequency; they become microseconds
    /// only when read, so the timed path does integer sums.
    /// </summary>
    private readonly long[] _ticks = new long[KindNames.Length];
    private readonly long[] _calls = new long[KindNames.Length];

    public int Width => inner.Width;

    public int Height => inner.Height;

    public void Reset()
    {
        Array.Clear(_ticks);
        Array.Clear(_calls);
        // Clear keeps the list's capacity, which BeginDraw uses as its limit, so a reset makes
        // room for as many samples again without a new allocation.
        BeginTimes.Clear();
        KindFrames = 0;
    }

    /// <summary>
    /// Whether each call is timed by kind. Off, only the begin and the end are timed: the two stopwatch reads around
    /// every call cost about as much as a small draw, so frames whose whole time is reported leave them out.
    /// </summary>
    public bool ByKind { get; set; } = true;

    /// <summary>The frames timed by kind since the last reset.</summary>
    public int KindFrames { get; private set; }

    /// <summary>Each frame's begin (its clear included), in microseconds, up to a frame count the bench sets.</summary>
    public List<double> BeginTimes { get; } = new(1024);

    /// <summary>Microseconds per frame in all drawing calls over <paramref name="frames"/>.</summary>
    public double MicrosPerFrame(int frames) => _ticks.Sum() * 1e6 / Stopwatch.Frequency / frames;

    /// <summary>Per kind: microseconds and calls per frame over <paramref name="frames"/>, largest first.</summary>
    public string Summary(int frames)
    {
        // Kinds without calls are dropped and the rest sorted by total ticks. At 10,000,000 ticks
        // a second, 50,000 ticks over 100 frames print as 50 us. The cast to double keeps the call
        // average from being cut to a whole number before rounding: 290 calls over 100 frames
        // print as 3, not 2.
        var rows = Enumerable.Range(0, KindNames.Length)
            .Where(i => _calls[i] > 0)
            .OrderByDescending(i => _ticks[i])
            .Select(i => $"{KindNames[i]} {_ticks[i] * 1e6 / Stopwatch.Frequency / frames:F0} us/{_calls[i] / (double)frames:F0} calls");
        return string.Join(", ", rows);
    }

    /// <summary>
    /// Not timed even with ByKind on, so the cost of creating textures stays out of the per-kind
    /// figures.
    /// </summary>
    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => inner.CreateTexture(width, height, rgba);

    /// <summary>When the last frame's drawing began (before the clear) and ended, as stopwatch timestamps.</summary>
    public long DrawBegan { get; private set; }

    /// <summary>
    /// Until EndDraw returns, this still holds the previous frame's end, so compare it with
    /// DrawBegan only between frames.
    /// </summary>
    public long DrawEnded { get; private set; }

    /// <summary>How long the last frame's begin took, in stopwatch ticks.</summary>
    public long LastBeginTicks { get; private set; }

    public void BeginDraw(Color clear)
    {
        long t = Stopwatch.GetTimestamp();
        DrawBegan = t;
        inner.BeginDraw(clear);
        // Read before the bookkeeping below, so neither the counters nor the sample list add to
        // this figure.
        LastBeginTicks = Stopwatch.GetTimestamp() - t;
        // The frame is counted here, at its start. Switch ByKind between frames: turned on after
        // this point, it would add calls to the sums without adding their frame.
        if (ByKind)
        {
            KindFrames++;
            Add(0, t);
        }
        // Stopping at the capacity keeps the list from reallocating while frames are measured;
        // with the initial 1024, samples from the 1025th frame on are dropped until a reset.
        if (BeginTimes.Count < BeginTimes.Capacity) BeginTimes.Add(LastBeginTicks * 1e6 / Stopwatch.Frequency);
    }

    public void EndDraw()
    {
        long t = Stopwatch.GetTimestamp();
        inner.EndDraw();
        // Taken after the inner call, so the span from DrawBegan covers the whole of the inner end
        // as well as whatever the caller did between draws.
        DrawEnded = Stopwatch.GetTimestamp();
        if (ByKind) Add(1, t);
    }

    public void DrawTexture(Texture texture, RectF source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint)
    {
        // The early return avoids both clock reads. The methods below keep this shape, so a
        // changed argument has to go into both forwarding calls, or the picture would depend on
        // ByKind.
        if (!ByKind)
        {
            inner.DrawTexture(texture, source, position, size, origin, rotation, tint);
            return;
        }
        long t = Stopwatch.GetTimestamp();
        inner.DrawTexture(texture, source, position, size, origin, rotation, tint);
        Add(2, t);
    }

    public void DrawNinePatch(Texture texture, RectF source, float left, float top, float right, float bottom, RectF destination, float borderScale, Color tint)
    {
        if (!ByKind)
        {
            inner.DrawNinePatch(texture, source, left, top, right, bottom, destination, borderScale, tint);
            return;
        }
        long t = Stopwatch.GetTimestamp();
        inner.DrawNinePatch(texture, source, left, top, right, bottom, destination, borderScale, tint);
        // One call here is one count, however many pieces the inner device draws for it.
        Add(3, t);
    }

    public void DrawRectangle(Vector2 position, Vector2 size, Vector2 origin, float rotation, Color color)
    {
        if (!ByKind)
        {
            inner.DrawRectangle(position, size, origin, rotation, color);
            return;
        }
        long t = Stopwatch.GetTimestamp();
        inner.DrawRectangle(position, size, origin, rotation, color);
        Add(4, t);
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        if (!ByKind)
        {
            inner.DrawCircle(center, radius, color);
            return;
        }
        long t = Stopwatch.GetTimestamp();
        inner.DrawCircle(center, radius, color);
        Add(5, t);
    }

    public void DrawTriangles(ReadOnlySpan<Vector2> vertices, Color color)
    {
        if (!ByKind)
        {
            inner.DrawTriangles(vertices, color);
            return;
        }
        long t = Stopwatch.GetTimestamp();
        inner.DrawTriangles(vertices, color);
        Add(6, t);
    }

    public void DrawLineStrip(ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color)
    {
        if (!ByKind)
        {
            inner.DrawLineStrip(points, closed, thickness, color);
            return;
        }
        long t = Stopwatch.GetTimestamp();
        inner.DrawLineStrip(points, closed, thickness, color);
        Add(7, t);
    }

    public void DrawText(Font font, string text, Vector2 position, float pixelSize, float spacing, Vector2 origin, float rotation, Color color)
    {
        if (!ByKind)
        {
            inner.DrawText(font, text, position, pixelSize, spacing, origin, rotation, color);
            return;
        }
        long t = Stopwatch.GetTimestamp();
        inner.DrawText(font, text, position, pixelSize, spacing, origin, rotation, color);
        Add(8, t);
    }

    /// <summary>
    /// Shares slot 8 with the other text methods, and passes the span on as it is, so no string is
    /// created for the timing.
    /// </summary>
    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float pixelSize, float spacing, Vector2 origin, float rotation, Color color)
    {
        if (!ByKind)
        {
            inner.DrawText(font, text, position, pixelSize, spacing, origin, rotation, color);
            return;
        }
        long t = Stopwatch.GetTimestamp();
        inner.DrawText(font, text, position, pixelSize, spacing, origin, rotation, color);
        Add(8, t);
    }

    /// <summary>
    /// A single count covers the whole set of origins, so the text call figure is not a count of
    /// positions.
    /// </summary>
    public void DrawTextAt(Font font, string text, Vector2 position, float pixelSize, float spacing, ReadOnlySpan<Vector2> origins, float rotation, Color color)
    {
        if (!ByKind)
        {
            inner.DrawTextAt(font, text, position, pixelSize, spacing, origins, rotation, color);
            return;
        }
        long t = Stopwatch.GetTimestamp();
        inner.DrawTextAt(font, text, position, pixelSize, spacing, origins, rotation, color);
        Add(8, t);
    }

    public void DrawTextTransformed(Font font, string text, float pixelSize, float spacing, in Matrix3x2 transform, Color color)
    {
        if (!ByKind)
        {
            inner.DrawTextTransformed(font, text, pixelSize, spacing, transform, color);
            return;
        }
        long t = Stopwatch.GetTimestamp();
        inner.DrawTextTransformed(font, text, pixelSize, spacing, transform, color);
        Add(8, t);
    }

    public Vector2 MeasureText(Font font, string text, float pixelSize, float spacing)
    {
        if (!ByKind) return inner.MeasureText(font, text, pixelSize, spacing);
        long t = Stopwatch.GetTimestamp();
        // The size is held in a local so that the clock can be read after measuring and before
        // returning.
        var size = inner.MeasureText(font, text, pixelSize, spacing);
        Add(9, t);
        return size;
    }

    public Vector2 MeasureText(Font font, ReadOnlySpan<char> text, float pixelSize, float spacing)
    {
        if (!ByKind) return inner.MeasureText(font, text, pixelSize, spacing);
        long t = Stopwatch.GetTimestamp();
        var size = inner.MeasureText(font, text, pixelSize, spacing);
        Add(9, t);
        return size;
    }

    public void PushClip(RectF rect)
    {
        if (!ByKind)
        {
            inner.PushClip(rect);
            return;
        }
        long t = Stopwatch.GetTimestamp();
        inner.PushClip(rect);
        // Push and pop share slot 10, so one matched pair shows as two clip calls.
        Add(10, t);
    }

    public void PopClip()
    {
        if (!ByKind)
        {
            inner.PopClip();
            return;
        }
        long t = Stopwatch.GetTimestamp();
        inner.PopClip();
        Add(10, t);
    }

    /// <summary>
    /// Runs after the inner call has returned, so a call that throws adds neither time nor count.
    /// With a start of 1,000 and the clock at 1,250, the slot gains 250 ticks and one call.
    /// </summary>
    private void Add(int kind, long start)
    {
        _ticks[kind] += Stopwatch.GetTimestamp() - start;
        _calls[kind]++;
    }
}
