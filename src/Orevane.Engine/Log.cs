using System.Globalization;

namespace Orevane.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's log: to standard error and, once a folder is given, appended to <c>Logs/game.log</c>.
/// Appending is deliberate: a log only grows, and a cut-off last line after a crash loses nothing else.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _file;
    private string? _fileFailed;

    /// <summary>Raised for every entry (tests read warnings through it).</summary>
    public event Action<LogLevel, string>? Written;

    /// <summary>Faults with the player's files in this run, for the one line the game shows about them.</summary>
    public Storage.FaultNotice Faults { get; } = new();

    /// <summary>Entries below this level go nowhere.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Write to the console too (off in tests that expect warnings).</summary>
    public bool ToConsole { get; set; } = true;

    /// <summary>
    /// Starts appending to <c>Logs/game.log</c> under <paramref name="dataFolder"/>. A log that cannot be opened is not
    /// a reason to stop the game: it logs to standard error only, and the reason is returned and noted.
    /// </summary>
    public string? OpenFile(string dataFolder)
    {
        string? failure = null;
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
            try
            {
                var folder = Path.Combine(dataFolder, "Logs");
                Directory.CreateDirectory(folder);
                var stream = new FileStream(Path.Combine(folder, "game.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                _file = new StreamWriter(stream) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                failure = e.Message;
            }
        }
        if (failure is not null)
        {
            Faults.CannotSave(failure);
            Warning($"The log file cannot be opened, logging to the console only: {failure}");
        }
        return failure;
    }

    public void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    public void Error(Exception exception, object? context = null) => Write(LogLevel.Error, exception.ToString(), context);

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _file?.Dispose();
            }
            catch (IOException)
            {
                // A full disk at the very end: the entries are on the console already.
            }
            _file = null;
        }
    }

    private void Write(LogLevel level, string message, object? context)
    {
        if (level < MinimumLevel) return;
        var text = context is null ? message : $"{message} ({context})";
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {Label(level)} {text}");
        lock (_gate)
        {
            if (ToConsole) Console.Error.WriteLine(line);
            try
            {
                _file?.WriteLine(line);
            }
            catch (IOException e)
            {
                // A full disk must not stop the game; the console still has the entry.
                _fileFailed ??= e.Message;
            }
        }
        if (_fileFailed is { } reason && Faults.CannotSaveReason is null) Faults.CannotSave(reason);
        Written?.Invoke(level, text);
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
