using System.Runtime.CompilerServices;
using Orevane.Engine;
using Orevane.Engine.Storage;

namespace Orevane.Lifecycle.Startup;

/// <summary>The game's stored preferences: one <see cref="Prefs"/> per host, in "Prefs.json" of the data folder, opened on first use.</summary>
public static class GamePrefs
{
    /// <summary>The file name of the stored preferences in the data folder.</summary>
    public const string FileName = "Prefs.json";

    private static readonly ConditionalWeakTable<GameHost, Prefs> PerHost = new();

    public static Prefs Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return PerHost.GetValue(host, static h => new Prefs(Path.Combine(h.Paths.PersistentDataPath, FileName), h.Log, h.SaveWriter));
    }
}
