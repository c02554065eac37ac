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

    /// <summary>The longest full path the game accepts for its data folder, leaving room for the files inside it.</summary>
    public const int MaxPathLength = 3800;

    /// <summary>The longest name of one folder in the path (the common file-system limit, in bytes).</summary>
    public const int MaxNameBytes = 255;

    /// <summary>
    /// Why <paramref name="folder"/> cannot be a data folder (empty, not a path, too long for the system), or null.
    /// Checked before anything is created, so a refused path leaves nothing behind.
    /// </summary>
    public static string? Problem(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return "the data folder is empty";
        if (folder.IndexOf('\0') >= 0) return "the data folder holds a NUL character";
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "the data folder is not a path: " + e.Message;
        }
        if (full.Length > MaxPathLength) return $"the data folder's path is {full.Length} characters, more than {MaxPathLength}";
        foreach (var name in full.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
        {
            if (System.Text.Encoding.UTF8.GetByteCount(name) > MaxNameBytes)
            {
                return $"a folder name in the data folder's path is longer than {MaxNameBytes} bytes";
            }
        }
        return null;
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
