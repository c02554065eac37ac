/*
 * Drives AudioManager frame by frame on a headless host and reads the results from the platform's
 * audio recorder, the manager's sources and the error log. A test calls Start first, which
 * prepares the saved switches, creates the manager, runs one frame and fills _settings. It then
 * plays or stops sounds, advances time with RunFrame or RunFrames, and checks what was recorded.
 * Fades and delays only move on while frames run, so the frame counts in the tests are part of
 * what they check.
 */
using Orevane.Audio;
using Orevane.Engine;
using Orevane.Engine.Audio;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Time;
using Orevane.Save;
using Orevane.Tests.Play;

namespace Orevane.Tests.Audio;

/// <summary>The audio manager on the headless backend, with the game's own clips, installed by the composition root's steps.</summary>
public sealed class AudioManagerTests : IDisposable
{
    private readonly HostFixture _fixture = new(clock: new SettableClock(new DateTime(2026, 5, 1, 9, 0, 0)));
    private readonly HeadlessPlatform _platform = new();
    private readonly List<string> _errors = new();
    private readonly GameHost _host;
    /// <summary>
    /// Null until Start has run, so a test may flip a switch only after that call.
    /// </summary>
    private SettingsService _settings = null!;

    public AudioManagerTests()
    {
        // Subscribed before the host is built, so that errors logged during its construction are
        // collected too.
        _fixture.Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error) _errors.Add(message);
        };
        _host = _fixture.NewHost(_platform);
    }

    /// <summary>
    /// A history in starting order, not the set of sounds now audible: sounds that have ended stay
    /// in it, so Played[^1] is the latest start.
    /// </summary>
    private List<PlayedSound> Played => _platform.AudioRecorder.Played;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The manager as the game creates it, started by one frame: the "audio" step, which starts the music, or only its
    /// template when the test starts the music itself.
    /// </summary>
    private AudioManager Start(bool soundOn = true, bool musicOn = true, bool playMusic = false)
    {
        string[] steps = playMusic ? ["settings", "audio"] : ["settings"];
        // The switches are set on the save profile rather than through SettingsService, so the
        // manager meets them as stored values and not as a change made while it runs.
        var scene = new SceneSteps(_host, steps, new ProbeParts(), container =>
        {
            var profile = container.Resolve<GeneralSaveProfile>();
            profile.SoundOn = soundOn;
            profile.MusicOn = musicOn;
        });
        _settings = scene.Resolve<SettingsService>();
        var manager = playMusic
            ? scene.Resolve<AudioManager>()
            : scene.Container.InstantiateTemplate<AudioManager>(_host, AudioManagerTemplate.Path);
        _host.RunFrame();
        return manager;
    }

    /// <summary>
    /// The search also returns sources on child objects, hence the test on the scene object. Single
    /// throws unless exactly one looping source sits on the manager itself.
    /// </summary>
    private static AudioSource MusicSource(AudioManager manager) =>
        manager.SceneObject.GetComponentsInChildren<AudioSource>().Single(s => s.Loop && s.SceneObject == manager.SceneObject);

    /// <summary>
    /// A null expected name marks the missing clip. Two calls in a row must give two recorded
    /// sounds, so one play neither replaces nor swallows the other. A missing one-shot logs no
    /// error, unlike a missing track.
    /// </summary>
    [Theory]
    [InlineData("click", 1f, "click", 1f)]
    [InlineData("pickaxe_hit", 1.25f, "pickaxe_hit", 1.25f)]
    [InlineData("no_such_sound", 1f, null, 0f)]
    public void One_shots_play_at_their_pitch_and_a_missing_clip_is_silent(string id, float pitch, string? expected, float expectedPitch)
    {
        var manager = Start();

        manager.PlayOneShot(id, pitch);
        manager.PlayOneShot(id, pitch);

        if (expected is null)
        {
            Assert.Empty(Played);
            Assert.Null(manager.GetClip(id));
        }
        else
        {
            Assert.Equal([(expected, expectedPitch), (expected, expectedPitch)], Played.Select(p => (p.Name, p.Pitch)));
        }
        Assert.Empty(_errors);
    }

    /// <summary>
    /// A one-shot asked for while sound is off is dropped, whereas a track keeps running at volume
    /// 0 so that it can become audible later.
    /// </summary>
    [Fact]
    public void With_sound_off_one_shots_are_silent_but_tracks_start_at_volume_zero_and_follow_the_switch()
    {
        var manager = Start(soundOn: false);

        manager.PlayOneShot(SoundsNames.Click, 1f);
        manager.PlayOneShotDelay(SoundsNames.Click, 0f);
        var track = manager.PlayTrack(SoundsNames.PickaxeOverheat, loop: false);
        _host.RunFrames(2);

        // Single proves that neither one-shot reached the recorder, not even the one with a delay
        // of 0 after two frames.
        var played = Assert.Single(Played);
        Assert.Equal((SoundsNames.PickaxeOverheat, 0f), (played.Name, played.Volume));
        Assert.NotNull(track);
        Assert.True(track.IsPlaying);

        _settings.Sound = true;
        // No frame runs between the switch and this check, so the track must follow the setting at
        // once.
        Assert.Equal(1f, track.Source.Volume);
        manager.PlayOneShot(SoundsNames.Click, 1f);
        Assert.Equal(SoundsNames.Click, Played[^1].Name);
    }

    /// <summary>
    /// Follows a looping and a short track through their end. The looping one has to be stopped by
    /// hand, while the short one runs out within the 30 frames.
    /// </summary>
    [Fact]
    public void A_missing_track_logs_its_name_and_a_stopped_or_ended_track_gives_back_its_source()
    {
        var manager = Start();

        Assert.Null(manager.PlayTrack("no_such_sound", loop: true));
        Assert.Equal(["Not exist clip no_such_sound"], _errors);

        var looping = manager.PlayTrack(SoundsNames.Gift, loop: true)!;
        var shortOne = manager.PlayTrack(SoundsNames.Click, loop: false)!;
        _host.RunFrames(30);
        Assert.True(looping.IsPlaying);
        Assert.False(shortOne.IsPlaying);

        manager.StopTrack(looping);
        Assert.False(looping.IsPlaying);
        // Both finished tracks are checked for destruction only after another track has been
        // started and a frame has run. The new one must play on, untouched by that clean-up.
        var next = manager.PlayTrack(SoundsNames.Gift, loop: true)!;
        _host.RunFrame();

        Assert.True(looping.IsDestroyed);
        Assert.True(shortOne.IsDestroyed);
        Assert.True(next.IsPlaying);
        // Stopping a track that is already destroyed, or null, must do nothing and not throw, so
        // callers need not check first.
        manager.StopTrack(looping);
        manager.StopTrack(null);
    }

    [Fact]
    public void The_music_starts_at_once_and_asking_for_it_again_changes_nothing()
    {
        var manager = Start(playMusic: true);

        Assert.True(manager.IsMusicPlaying);
        var music = Assert.Single(Played);
        Assert.Equal((SoundsNames.Music, true), (music.Name, music.Loop));
        Assert.Equal(1f, MusicSource(manager).Volume);

        // The name matches the tune already playing, so there must be no restart and no fade.
        // After 90 frames the recorder still holds one entry and the volume is still 1.
        manager.PlayMusic(SoundsNames.Music);
        _host.RunFrames(90);

        Assert.Single(Played);
        Assert.Equal(1f, MusicSource(manager).Volume);

        manager.StopMusic();
        Assert.False(manager.IsMusicPlaying);
    }

    /// <summary>
    /// Saved-off music is started at volume 0 rather than left out, which is why the switch can
    /// bring it back without a new PlayMusic call.
    /// </summary>
    [Fact]
    public void Music_saved_off_plays_silently_and_the_switch_brings_it_back()
    {
        var manager = Start(musicOn: false, playMusic: true);

        Assert.True(manager.IsMusicPlaying);
        Assert.Equal(0f, MusicSource(manager).Volume);

        _settings.Music = true;

        Assert.Equal(1f, MusicSource(manager).Volume);
    }

    /// <summary>
    /// The new tune is recorded as soon as it is asked for, while the volume is still going down,
    /// and a second time when the fade turns. That is why Gift appears twice after Music. At frame
    /// 15 the volume is somewhere on its way, and at frame 35 it is below half again, early in the
    /// fade-in.
    /// </summary>
    [Fact]
    public void A_new_tune_fades_the_old_out_restarts_and_fades_in_to_the_music_setting()
    {
        var manager = Start(playMusic: true);
        var source = MusicSource(manager);

        manager.PlayMusic(SoundsNames.Gift);
        Assert.Equal(SoundsNames.Gift, Played[^1].Name);
        _host.RunFrames(15);
        Assert.InRange(source.Volume, 0.05f, 0.95f);

        _host.RunFrames(20);
        Assert.Equal([SoundsNames.Music, SoundsNames.Gift, SoundsNames.Gift], Played.Select(p => p.Name));
        Assert.True(source.Volume < 0.5f);

        // Turning music off during the fade-in must not let the fade carry it back up.
        _settings.Music = false;
        _host.RunFrames(40);
        Assert.Equal(0f, source.Volume);
        // Silence comes from the volume alone, so the music still counts as playing.
        Assert.True(manager.IsMusicPlaying);
    }

    /// <summary>
    /// With the time scale at 0 only the unscaled delay runs down. Half a second has not passed
    /// after 20 frames but has after 40, which lets the click out alone. The gift has used up none
    /// of its wait by then and needs the frames run at scale 1.
    /// </summary>
    [Fact]
    public void Delayed_one_shots_wait_for_game_time_or_for_real_time()
    {
        var manager = Start();
        _host.Time.TimeScale = 0f;

        manager.PlayOneShotDelay(SoundsNames.Gift, 0.5f);
        manager.PlayOneShotDelayUnscaled(SoundsNames.Click, 0.5f);
        _host.RunFrames(20);
        Assert.Empty(Played);

        _host.RunFrames(20);
        Assert.Equal([SoundsNames.Click], Played.Select(p => p.Name));

        _host.Time.TimeScale = 1f;
        _host.RunFrames(40);
        Assert.Equal([SoundsNames.Click, SoundsNames.Gift], Played.Select(p => p.Name));
        Assert.All(Played, p => Assert.Equal(1f, p.Pitch));
    }
}
