namespace Orevane;

/// <summary>A data folder that cannot be one: the one-line message says why, without the usage.</summary>
public sealed class DataFolderException(string message) : FormatException(message);
