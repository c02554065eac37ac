namespace Orevane.Lifecycle.Context;

public partial class GameContext
{
    // Scoped to the logical call flow rather than global: tests running side by side each see only their own
    // refusals, and the game, which never opens a scope, logs nothing.
    private static readonly AsyncLocal<Action<string>?> s_warningSink = new();

    /// <summary>The context's warning hook: silent unless the caller is inside <see cref="ObserveWarnings"/>.</summary>
    public static void LogWarning(string message) => s_warningSink.Value?.Invoke(message);

    /// <summary>
    /// Passes every <see cref="LogWarning"/> text of the current call flow (this thread and what it awaits) to
    /// <paramref name="sink"/> until the returned scope is disposed, which restores the previous sink.
    /// </summary>
    public static IDisposable ObserveWarnings(Action<string> sink)
    {
        var previous = s_warningSink.Value;
        s_warningSink.Value = sink;
        return new WarningScope(previous);
    }

    private sealed class WarningScope(Action<string>? previous) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            s_warningSink.Value = previous;
        }
    }
}
