using Orevane.Engine.Audio;

namespace Orevane.Engine;

/// <summary>Content loaded by path from the assets folder next to the game ("Audio/click", "Fonts/…").</summary>
public sealed class Resources
{
    private readonly IAudioDevice _audio;
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    internal Resources(string assetsFolder, IAudioDevice audio)
    {
        AssetsFolder = assetsFolder;
        _audio = audio;
    }

    public string AssetsFolder { get; }

    /// <summary>The full path of an asset file.</summary>
    public string PathOf(string relative) => Path.Combine(AssetsFolder, relative);

    /// <summary>Loads "Audio/name" from a .wav or .ogg file; null when missing. Loaded once, then shared.</summary>
    public AudioClip? LoadClip(string path)
    {
        if (_clips.TryGetValue(path, out var cached)) return cached;
        AudioClip? clip = null;
        foreach (var ext in (string[])[".wav", ".ogg"])
        {
            var file = PathOf(path + ext);
            if (File.Exists(file)) { clip = _audio.LoadClip(file); break; }
        }
        _clips[path] = clip;
        return clip;
    }
}
