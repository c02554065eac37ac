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

    /// <summary>Raised for every entry (tests read warnings through it).</summary>
    public event Action<LogLevel, string>? Written;

    /// <summary>Entries below this level go nowhere.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Write to the console too (off in tests that expect warnings).</summary>
    public bool ToConsole { get; set; } = true;

    /// <summary>Starts appending to <c>Logs/game.log</c> under <paramref name="dataFolder"/>.</summary>
    public void OpenFile(string dataFolder)
    {
        lock (_gate)
        {
            _file?.Dispose();
            var folder = Path.Combine(dataFolder, "Logs");
            Directory.CreateDirectory(folder);
            var stream = new FileStream(Path.Combine(folder, "game.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream) { AutoFlush = true };
        }
    }

    public void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    public void Error(Exception exception, object? context = null) => Write(LogLevel.Error, exception.ToString(), context);

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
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
            catch (IOException)
            {
                // A full disk must not stop the game; the console still has the entry.
            }
        }
        Written?.Invoke(level, text);
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
