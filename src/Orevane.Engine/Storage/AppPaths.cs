namespace Orevane.Engine.Storage;

/// <summary>Where the game keeps its files: a per-user data folder by platform, or one given on the command line.</summary>
public sealed class AppPaths
{
    public const string DataFolderVariable = "OREVANE_DATA_DIR";

    public AppPaths(string persistentDataPath)
    {
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
    }

    /// <summary>The folder for saves, preferences, logs and the local stand-ins' files.</summary>
    public string PersistentDataPath { get; }

    /// <summary>The data folder: <paramref name="overridePath"/>, else the environment variable, else the platform's default.</summary>
    public static AppPaths Resolve(string? overridePath = null)
    {
        var chosen = overridePath ?? Environment.GetEnvironmentVariable(DataFolderVariable);
        return new AppPaths(string.IsNullOrWhiteSpace(chosen) ? DefaultDataFolder() : chosen);
    }

    /// <summary>The platform's per-user application data folder for Orevane.</summary>
    public static string DefaultDataFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Orevane");
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "Orevane");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrWhiteSpace(xdg) ? Path.Combine(home, ".local", "share") : xdg, "Orevane");
    }
}
