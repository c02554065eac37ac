namespace Orevane.Engine.Audio;

/// <summary>A loaded sound, named after its file without the extension.</summary>
public sealed class AudioClip(string name, float lengthSeconds, object? native)
{
    public string Name { get; } = name;

    public float LengthSeconds { get; } = lengthSeconds;

    /// <summary>The backend's own handle (null on the headless backend).</summary>
    public object? Native { get; } = native;

    public override string ToString() => Name;
}
