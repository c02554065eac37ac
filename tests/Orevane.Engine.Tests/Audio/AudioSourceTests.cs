/*
 * Plays two short WAV clips through AudioSource components and checks the voices that reach the
 * headless audio device. The constructor writes the files into the host's temporary assets folder
 * and then loads them. Assertions read the device in two ways: StateOf and PlayingCount give the
 * voices as they are now, while Played keeps each sound as it was when started.
 */
using Orevane.Engine.Audio;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly AudioHost _a = new();
    private readonly AudioClip _hit;
    private readonly AudioClip _music;

    public AudioSourceTests()
    {
        AudioFiles.WriteWave(_a.AudioFile("pickaxe_hit.wav"), 8000, 1, 16, 0.5);
        AudioFiles.WriteWave(_a.AudioFile("bgm.wav"), 8000, 1, 16, 0.25);
        _hit = _a.Host.Resources.LoadClip("Audio/pickaxe_hit")!;
        _music = _a.Host.Resources.LoadClip("Audio/bgm")!;
    }

    private HeadlessAudio Device => _a.Platform.AudioRecorder;

    public void Dispose() => _a.Dispose();

    private AudioSource NewSource(SceneObject? parent = null) => new SceneObject(_a.Host, "audio", parent).AddComponent<AudioSource>();

    [Fact]
    public void Changing_volume_pitch_and_mute_changes_the_playing_voice_and_its_one_shots()
    {
        var source = NewSource();
        source.Clip = _music;
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(_hit, 0.5f);
        // The device numbers voices in the order they start, so the one-shot begun right after the
        // music is this number plus one.
        int music = source.MainVoice;

        source.Volume = 0.8f;
        source.Pitch = 1.3f;
        Assert.Equal(new PlayedSound("bgm", 0.8f, 1.3f, true), Device.StateOf(music));
        // A one-shot keeps its own scale under the source's volume: 0.5 of 0.8 is 0.4.
        Assert.Equal(new PlayedSound("pickaxe_hit", 0.4f, 1.3f, false), Device.StateOf(music + 1));

        source.Mute = true;
        Assert.Equal((0f, 0f), (Device.StateOf(music)!.Value.Volume, Device.StateOf(music + 1)!.Value.Volume));
        // The record still shows the starting values, 0.5 and 0.5 * 0.5 = 0.25, untouched by the
        // later changes.
        Assert.Equal(
            [new PlayedSound("bgm", 0.5f, 1f, true), new PlayedSound("pickaxe_hit", 0.25f, 1f, false)],
            Device.Played);
    }

    [Fact]
    public void A_one_shot_ends_after_its_clip_length_while_a_loop_goes_on()
    {
        var source = NewSource();
        source.PlayOneShot(_hit);
        source.PlayOneShot(_hit);
        var looping = NewSource();
        looping.Clip = _music;
        looping.Loop = true;
        looping.Play();

        // The half-second one-shots outlast 28 frames and have ended four frames later. One-shots
        // alone keep IsPlaying true, though this source has no main clip.
        _a.Host.RunFrames(28);
        Assert.True(source.IsPlaying);
        Assert.Equal(3, Device.PlayingCount);

        _a.Host.RunFrames(4);
        Assert.False(source.IsPlaying);
        Assert.True(looping.IsPlaying);

        _a.Host.RunFrames(600);
        Assert.True(looping.IsPlaying);
        looping.Stop();
        Assert.False(looping.IsPlaying);
    }

    [Fact]
    public void Disabling_or_destroying_the_object_stops_every_voice_and_a_disabled_source_plays_nothing()
    {
        var parent = new SceneObject(_a.Host, "manager");
        var source = NewSource(parent);
        source.Clip = _music;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(_hit);

        parent.SetActive(false);
        Assert.Equal(0, Device.PlayingCount);
        // Both calls are ignored while the parent is inactive, so the count stays at the two
        // sounds started before.
        source.Play();
        source.PlayOneShot(_hit);
        Assert.Equal(2, Device.Played.Count);

        parent.SetActive(true);
        source.Play();
        Assert.True(source.IsPlaying);
        parent.Destroy();
        // The check for silence comes after a frame has run on the destroyed object.
        _a.Host.RunFrame();
        Assert.Equal(0, Device.PlayingCount);
    }

    [Fact]
    public void Play_on_awake_plays_once_when_a_template_comes_out_active()
    {
        _a.Host.Templates.Register("Audio/Manager", root =>
        {
            // The flag is set after the component is added and still counts, since the source
            // starts only when the finished template becomes active.
            var source = root.AddComponent<AudioSource>();
            source.Clip = _music;
            source.PlayOnAwake = true;
            root.AddComponent<AudioSource>().Clip = _hit;
        });

        var manager = _a.Host.Templates.Instantiate("Audio/Manager");

        // The second source has a clip but no PlayOnAwake, so a single sound is expected.
        Assert.Equal("bgm", Assert.Single(Device.Played).Name);
        Assert.True(manager.GetComponent<AudioSource>()!.IsPlaying);
    }
}
