using Orevane.Engine.Audio;
using Orevane.Engine.Rendering;

namespace Orevane.Engine;

/// <summary>Content loaded by path from the assets folder next to the game ("Audio/click", "Fonts/…").</summary>
public sealed class Resources
{
    // The compressed form first; a plain WAV still loads where no compressed clip exists.
    private static readonly string[] ClipExtensions = [".qoa", ".wav", ".ogg"];
    private static readonly string[] FontExtensions = [".ttf", ".otf"];

    private readonly IAudioDevice _audio;
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Font?> _fonts = new(StringComparer.Ordinal);

    internal Resources(string assetsFolder, IAudioDevice audio)
    {
        AssetsFolder = assetsFolder;
        _audio = audio;
    }

    public string AssetsFolder { get; }

    /// <summary>The full path of an asset file.</summary>
    public string PathOf(string relative) => Path.Combine(AssetsFolder, relative);

    /// <summary>Loads "Audio/name" from a .qoa, .wav or .ogg file; null when missing. Loaded once (a miss too), then shared.</summary>
    public AudioClip? LoadClip(string path)
    {
        if (_clips.TryGetValue(path, out var cached)) return cached;
        var file = Find(path, ClipExtensions);
        var clip = file is null ? null : _audio.LoadClip(file);
        _clips[path] = clip;
        return clip;
    }

    /// <summary>Finds "Fonts/name" as a .ttf or .otf file; null when missing. Looked up once, then shared.</summary>
    public Font? LoadFont(string path)
    {
        if (_fonts.TryGetValue(path, out var cached)) return cached;
        var file = Find(path, FontExtensions);
        var font = file is null ? null : new Font(file);
        _fonts[path] = font;
        return font;
    }

    /// <summary>The asset file for <paramref name="path"/> with the first extension that exists, or the path itself if it names a file.</summary>
    private string? Find(string path, string[] extensions)
    {
        foreach (var ext in extensions)
        {
            var file = PathOf(path + ext);
            if (File.Exists(file)) return file;
        }
        var exact = PathOf(path);
        return Path.HasExtension(path) && File.Exists(exact) ? exact : null;
    }
}
