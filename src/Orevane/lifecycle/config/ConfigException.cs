namespace Orevane.Lifecycle.Config;

/// <summary>
/// A designer data file that cannot be used: the message names the file, the JSON path of the fault and the fault,
/// for example "upgrades.json at $.Data: Damage data not found!!!". The game does not start with such a file.
/// </summary>
public sealed class ConfigException : Exception
{
    public ConfigException(string fileName, string jsonPath, string fault, Exception? inner = null)
        : base($"{fileName} at {Short(jsonPath, MaxPathLength)}: {Short(fault, MaxFaultLength)}", inner)
    {
        FileName = fileName;
        JsonPath = Short(jsonPath, MaxPathLength);
        Fault = Short(fault, MaxFaultLength);
    }

    /// <summary>The longest fault quoted: a bad value of megabytes is named by its start and its length.</summary>
    public const int MaxFaultLength = 240;

    public const int MaxPathLength = 160;

    /// <summary>The file's name inside the configuration folder.</summary>
    public string FileName { get; }

    /// <summary>Where in the file the fault is, as a JSON path ("$.Caves[3].HP"), or a line and position for bad syntax.</summary>
    public string JsonPath { get; }

    public string Fault { get; }

    private static string Short(string text, int max) => Engine.Storage.FaultNotice.Excerpt(text, max);
}
