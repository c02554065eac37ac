namespace Orevane.Engine.Storage;

/// <summary>
/// What went wrong with the player's files during this run, gathered for one calm line on screen: values that were
/// repaired on reading, and the first reason why progress cannot be saved. Every entry is also in the log.
/// </summary>
public sealed class FaultNotice
{
    private readonly object _gate = new();
    private int _repairs;
    private string? _cannotSave;
    private int _version;

    /// <summary>How many stored values were unreadable or out of range and fell back to their defaults.</summary>
    public int Repairs
    {
        get
        {
            lock (_gate) return _repairs;
        }
    }

    /// <summary>The first reason a write failed, or null while every write succeeds.</summary>
    public string? CannotSaveReason
    {
        get
        {
            lock (_gate) return _cannotSave;
        }
    }

    /// <summary>Counts a value that was replaced by its default (or restored) on reading.</summary>
    public void Repaired()
    {
        lock (_gate)
        {
            if (_repairs < int.MaxValue) _repairs++;
            _version++;
        }
    }

    /// <summary>Keeps the first reason writing failed; later ones are in the log only.</summary>
    public void CannotSave(string reason)
    {
        lock (_gate)
        {
            if (_cannotSave is not null) return;
            _cannotSave = reason;
            _version++;
        }
    }

    /// <summary>Grows with every change of <see cref="ScreenLine"/>, so that a view can poll it for free.</summary>
    public int Version => Volatile.Read(ref _version);

    /// <summary>The one line the game shows, or null when nothing happened.</summary>
    public string? ScreenLine
    {
        get
        {
            lock (_gate)
            {
                if (_cannotSave is not null) return "Progress cannot be saved: " + _cannotSave;
                if (_repairs == 0) return null;
                return _repairs == 1
                    ? "One saved value could not be read and was reset; the rest of your progress is kept."
                    : $"{_repairs} saved values could not be read and were reset; the rest of your progress is kept.";
            }
        }
    }

    /// <summary>A short, printable excerpt of a bad value for a message: at most <paramref name="max"/> characters.</summary>
    public static string Excerpt(string? text, int max = 40)
    {
        if (text is null) return "null";
        var chars = new System.Text.StringBuilder(Math.Min(text.Length, max) + 24);
        for (int i = 0; i < text.Length && i < max; i++) chars.Append(char.IsControl(text[i]) ? ' ' : text[i]);
        if (text.Length > max) chars.Append($"… ({text.Length} characters)");
        return chars.ToString();
    }

    /// <summary>The name a damaged file or folder is kept under beside the new one: <c>name.corrupt-20261226T011400Z</c>.</summary>
    public static string AsideName(string path, DateTime utcNow) =>
        path + ".corrupt-" + utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Moves a damaged file or folder aside so that nothing overwrites it; a second one in the same second gets a
    /// counter. Returns the new path, or null (with the reason) when it cannot be moved.
    /// </summary>
    public static string? KeepAside(string path, DateTime utcNow, out string? failure)
    {
        failure = null;
        string target = AsideName(path, utcNow);
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = AsideName(path, utcNow) + "-" + n;
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }
}
