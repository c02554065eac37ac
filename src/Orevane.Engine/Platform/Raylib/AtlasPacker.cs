namespace Orevane.Engine.Platform.Raylib;

/// <summary>
/// Places images into one square page as they come, lowest first along a skyline, each with a one-pixel gutter
/// all round that repeats its edge (<see cref="Extrude"/>), so that bilinear sampling at an image's rim reads what
/// a clamped texture of its own would have read, not its neighbour.
/// </summary>
internal sealed class AtlasPacker
{
    public const int Gutter = 1;

    // The skyline: runs of columns, left to right, each at the height up to which the page is taken.
    private readonly List<(int X, int Width, int Y)> _skyline = new();

    public AtlasPacker(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        Size = size;
        Clear();
    }

    public int Size { get; }

    /// <summary>
    /// A packer for a larger page whose top-left corner is this page: what was placed here stays taken where it is,
    /// and the rest of the larger page is free.
    /// </summary>
    public AtlasPacker GrownTo(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, Size);
        var grown = new AtlasPacker(size);
        grown._skyline.Clear();
        grown._skyline.AddRange(_skyline);
        if (size == Size) return grown;
        var last = _skyline[^1];
        if (last.Y == 0) grown._skyline[^1] = (last.X, size - last.X, 0);
        else grown._skyline.Add((Size, size - Size, 0));
        return grown;
    }

    /// <summary>Forgets every placement: the whole page is free again.</summary>
    public void Clear()
    {
        _skyline.Clear();
        _skyline.Add((0, Size, 0));
    }

    /// <summary>
    /// Finds room for an image of this size and its gutter; <paramref name="x"/> and <paramref name="y"/> are where the
    /// image itself goes (inside its gutter). False when the page has no room left for it.
    /// </summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width < 1 || height < 1) return false;
        int w = width + 2 * Gutter, h = height + 2 * Gutter;
        int best = -1, bestY = int.MaxValue, bestX = 0;
        for (int i = 0; i < _skyline.Count; i++)
        {
            int left = _skyline[i].X;
            if (left + w > Size) break;
            // The slot rests on the highest run it spans.
            int top = 0, covered = 0;
            for (int j = i; j < _skyline.Count && covered < w; j++)
            {
                top = Math.Max(top, _skyline[j].Y);
                covered = _skyline[j].X + _skyline[j].Width - left;
            }
            if (top + h > Size || top >= bestY) continue;
            best = i;
            bestY = top;
            bestX = left;
        }
        if (best < 0) return false;
        Raise(best, bestX, w, bestY + h);
        x = bestX + Gutter;
        y = bestY + Gutter;
        return true;
    }

    private void Raise(int index, int left, int width, int height)
    {
        int right = left + width;
        // Runs wholly under the slot go; one that sticks out past its right edge is cut short.
        int i = index;
        while (i < _skyline.Count && _skyline[i].X < right)
        {
            var run = _skyline[i];
            int runRight = run.X + run.Width;
            if (runRight <= right)
            {
                _skyline.RemoveAt(i);
                continue;
            }
            _skyline[i] = (right, runRight - right, run.Y);
            break;
        }
        _skyline.Insert(index, (left, width, height));
    }

    /// <summary>
    /// Copies an RGBA image into a buffer one pixel larger on every side, the border repeating the nearest edge pixel.
    /// </summary>
    public static void Extrude(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> padded)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("The buffer does not match the size.");
        Extrude(rgba, width, new PixelRect(0, 0, width, height), padded);
    }

    /// <summary>The same for a part of an image <paramref name="imageWidth"/> pixels wide.</summary>
    public static void Extrude(ReadOnlySpan<byte> rgba, int imageWidth, PixelRect part, Span<byte> padded) =>
        ExtrudeRows(rgba, imageWidth, part, 0, part.Height + 2, padded);

    /// <summary>
    /// Rows <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/> of the larger buffer alone
    /// (its row 0 is the top gutter), for a picture that goes up a band at a time.
    /// </summary>
    public static void ExtrudeRows(ReadOnlySpan<byte> rgba, int imageWidth, PixelRect part, int first, int count, Span<byte> rows)
    {
        int width = part.Width, height = part.Height;
        int stride = (width + 2) * 4;
        if (first < 0 || count < 0 || first + count > height + 2) throw new ArgumentOutOfRangeException(nameof(count), "The rows lie outside the picture and its gutter.");
        if (rows.Length != stride * count) throw new ArgumentException("The buffers do not match the size.");
        for (int row = first - 1; row < first - 1 + count; row++)
        {
            int source = ((part.Y + Math.Clamp(row, 0, height - 1)) * imageWidth + part.X) * 4;
            var line = rows.Slice((row + 1 - first) * stride, stride);
            rgba.Slice(source, width * 4).CopyTo(line[4..]);
            line.Slice(4, 4).CopyTo(line[..4]);
            line.Slice(width * 4, 4).CopyTo(line[((width + 1) * 4)..]);
        }
    }

    /// <summary>
    /// The part of an image that can show: its pixels with any opacity and a ring of one clear pixel round them (what
    /// bilinear filtering fades into), within the image. Empty when every pixel is clear.
    /// </summary>
    public static PixelRect VisibleBounds(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int x0 = width, y0 = height, x1 = -1, y1 = -1;
        for (int y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            for (int x = 0; x < width; x++)
            {
                if (row[x * 4 + 3] == 0) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                y1 = y;
            }
        }
        if (x1 < 0) return default;
        x0 = Math.Max(x0 - 1, 0);
        y0 = Math.Max(y0 - 1, 0);
        x1 = Math.Min(x1 + 2, width);
        y1 = Math.Min(y1 + 2, height);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }
}
