/*
 * Checks that clip lengths are read correctly from WAV, Ogg Vorbis and QOA headers, and that
 * lookups are remembered, whether they succeed or fail. Each case writes its file into a fresh
 * AudioHost and loads it by a path without extension, leaving the loader to find the format.
 */
namespace Orevane.Engine.Tests.Audio;

public sealed class ClipLoadingTests : IDisposable
{
    private readonly AudioHost _a = new();

    public void Dispose() => _a.Dispose();

    /// <summary>A label, a writer given the path without extension, and the length the file plays.</summary>
    public static TheoryData<string, Action<string>, float> Files => new()
    {
        { "mono 8 kHz 16-bit", p => AudioFiles.WriteWave(p + ".wav", 8000, 1, 16, 0.5), 0.5f },
        { "stereo 44.1 kHz after a metadata chunk", p => AudioFiles.WriteWave(p + ".wav", 44100, 2, 16, 1.25, withExtraChunk: true), 1.25f },
        { "stereo 22.05 kHz 8-bit", p => AudioFiles.WriteWave(p + ".wav", 22050, 2, 8, 2), 2f },
        { "ogg vorbis 48 kHz", p => AudioFiles.WriteOggVorbis(p + ".ogg", 48000, 120000), 2.5f },
        { "qoa stereo 44.1 kHz", p => AudioFiles.WriteQoa(p + ".qoa", 44100, 2, 154350), 3.5f },
        { "qoa beside an older wav, which it wins over", p =>
            {
                AudioFiles.WriteWave(p + ".wav", 22050, 1, 16, 0.5);
                // 33075 samples at 44100 Hz last 0.75 s against the WAV's 0.5 s, so the length
                // tells which file was loaded.
                AudioFiles.WriteQoa(p + ".qoa", 44100, 1, 33075);
            }, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_clip_s_length_comes_from_its_file_header_and_the_clip_is_loaded_once(string kind, Action<string> write, float seconds)
    {
        // The path has no extension; each writer appends its own.
        write(_a.AudioFile("click"));

        var clip = _a.Host.Resources.LoadClip("Audio/click");

        Assert.NotNull(clip);
        Assert.Equal("click", clip.Name);
        // The tolerance absorbs float rounding, and the label appears only in the failure message.
        Assert.True(Math.Abs(seconds - clip.LengthSeconds) < 1e-4f, $"{kind}: {clip.LengthSeconds}");
        Assert.Same(clip, _a.Host.Resources.LoadClip("Audio/click"));
    }

    [Theory]
    [InlineData("RIFF")]
    [InlineData("RIFF\0\0\0\0WAVEdata")]
    [InlineData("not a sound at all")]
    [InlineData("")]
    [InlineData("qoaf")]
    [InlineData("qoaf\0\0\0\0\u0001\0\0\0\0\0\0\0")]
    public void A_missing_or_unreadable_clip_is_null_and_a_miss_is_remembered(string content)
    {
        // The content goes under a .wav name even where it begins like a QOA file.
        File.WriteAllText(_a.AudioFile("broken.wav"), content);

        Assert.Null(_a.Host.Resources.LoadClip("Audio/broken"));
        Assert.Null(_a.Host.Resources.LoadClip("Audio/missing"));

        // A valid file now exists under the missed name, yet the same host still answers null
        // because it does not look again.
        AudioFiles.WriteWave(_a.AudioFile("missing.wav"), 8000, 1, 16, 1);
        Assert.Null(_a.Host.Resources.LoadClip("Audio/missing"));
    }
}
