using Orevane.Engine.Platform.Raylib;

namespace Orevane.Engine.Tests.Audio;

/// <summary>
/// The sound device opened on a worker beside the window: whatever the machine has (a sound card or none), the game
/// meets the same device as one opened in place, a missing one is said once, and a device never used still closes.
/// </summary>
public sealed class RaylibAudioOpeningTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orevane-audio-open-" + Guid.NewGuid().ToString("N"));

    public RaylibAudioOpeningTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_device_opened_on_a_worker_behaves_as_one_opened_in_place()
    {
        string wave = Path.Combine(_folder, "tap.wav");
        AudioFiles.WriteWave(wave, 22050, 1, 16, 0.5);
        // raylib has one device a process: the two are opened one after the other, never side by side.
        var inPlace = Use(inBackground: false, wave);
        var behind = Use(inBackground: true, wave);

        Assert.Equal(inPlace, behind);
        Assert.Equal(0.5f, behind.Seconds, 2);
        // A working device plays and says nothing; a missing one is silent and said once.
        Assert.Equal(behind.Available, behind.Plays);
        Assert.Equal(behind.Available ? 0 : 1, behind.Warnings);
    }

    [Fact]
    public void A_device_closed_before_its_opening_ends_can_be_opened_again()
    {
        using var log = new Log { ToConsole = false };
        bool available;
        using (var inPlace = new RaylibAudio(log)) available = inPlace.IsAvailable;
        // As when the window is refused: the platform disposes the sound device it started beside it, unused.
        new RaylibAudio(log, inBackground: true).Dispose();
        using var again = new RaylibAudio(log, inBackground: true);

        Assert.Equal(available, again.IsAvailable);
    }

    private static (bool Available, bool Plays, float Seconds, int Warnings) Use(bool inBackground, string wave)
    {
        using var log = new Log { ToConsole = false };
        int warnings = 0;
        log.Written += (level, _) =>
        {
            if (level == LogLevel.Warning) Interlocked.Increment(ref warnings);
        };
        using var audio = new RaylibAudio(log, inBackground);
        // The clip is asked for first, before anything has waited for the device.
        var clip = audio.LoadClip(wave) ?? throw new InvalidOperationException("The clip did not load.");
        int voice = audio.Play(clip, 1f, 1f, loop: false);
        audio.Update();
        return (audio.IsAvailable, voice != 0, clip.LengthSeconds, Volatile.Read(ref warnings));
    }
}
