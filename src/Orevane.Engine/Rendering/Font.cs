namespace Orevane.Engine.Rendering;

/// <summary>A font file. Backends rasterise it at the pixel sizes actually drawn, so text stays crisp.</summary>
public sealed class Font(string path)
{
    /// <summary>Path of the TrueType file.</summary>
    public string Path { get; } = path;

    public override string ToString() => System.IO.Path.GetFileName(Path);
}
