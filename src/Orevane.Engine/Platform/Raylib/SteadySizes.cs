namespace Orevane.Engine.Platform.Raylib;

/// <summary>
/// The font sizes text rests at: a size asked for on a number of frames in a row. Text that grows or shrinks asks
/// for a size a frame and never makes the run; text that stays makes it within a few frames.
/// </summary>
internal sealed class SteadySizes(int frames)
{
    private readonly Dictionary<(string Path, int Size), (long Frame, int Frames)> _asked = new();

    /// <summary>Counts the size asked for on <paramref name="frame"/> (once however often); true once the run is long enough.</summary>
    public bool Ask((string Path, int Size) key, long frame)
    {
        var (last, run) = _asked.GetValueOrDefault(key, (long.MinValue, 0));
        if (last != frame) run = last == frame - 1 ? run + 1 : 1;
        _asked[key] = (frame, run);
        return run >= frames;
    }

    /// <summary>Stops counting a size (it is loaded now).</summary>
    public void Forget((string Path, int Size) key) => _asked.Remove(key);

    public void Clear() => _asked.Clear();
}
