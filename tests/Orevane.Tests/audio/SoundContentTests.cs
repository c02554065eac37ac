/*
 * Guards the audio files that ship beside the game. One test decodes each clip in the table and
 * checks its format, length and level. The other collects the sound names from the constants of
 * SoundsNames, works out the files they stand for and compares them with the table. Together they
 * make a new sound fail until it has both a clip and a row here.
 */
using Orevane.Engine.Platform.Raylib;

namespace Orevane.Tests.Audio;

/// <summary>Every sound the game asks for by name has a clip beside the game, readable and free of clipping.</summary>
public sealed class SoundContentTests
{
    /// <summary>Each sound name, variants written out, with the shortest and longest it may last in seconds.</summary>
    public static TheoryData<string, double, double> Clips => new()
    {
        { "click", 0.01, 0.3 },
        { "upgrade", 0.1, 2 },
        { "pay_internal", 0.1, 2 },
        { "pay", 0.1, 2 },
        { "pickaxe_hit", 0.05, 0.15 },
        { "pickaxe_crit_1", 0.1, 1 },
        { "pickaxe_crit_2", 0.1, 1 },
        { "pickaxe_crit_3", 0.1, 1 },
        { "pickaxe_overheat", 4, 6 },
        { "pickaxe_upgrade", 0.1, 2 },
        { "acid_1", 0.1, 2 },
        { "acid_2", 0.1, 2 },
        { "acid_3", 0.1, 2 },
        { "freezing_1", 0.1, 2 },
        { "freezing_2", 0.1, 2 },
        { "freezing_3", 0.1, 2 },
        { "shattering_strike", 0.1, 2 },
        { "spikes_strike", 0.1, 2 },
        { "pickaxe_whoosh_1", 0.1, 1 },
        { "pickaxe_whoosh_2", 0.1, 1 },
        { "pickaxe_miss_1", 0.1, 1 },
        { "pickaxe_miss_2", 0.1, 1 },
        { "pickaxe_miss_3", 0.1, 1 },
        { "gift", 0.1, 2 },
        { "chest_open", 0.1, 2 },
        { "golem_attack_1", 0.1, 2 },
        { "golem_attack_2", 0.1, 2 },
        { "wall_destroyed_1", 0.1, 2 },
        { "wall_destroyed_2", 0.1, 2 },
        { "wall_destroyed_3", 0.1, 2 },
        { "bgm_Western_ShowDown_Vantrel", 170, 190 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void The_clip_decodes_at_44_1_kHz_with_the_music_in_stereo_at_the_right_length_and_never_reaches_full_scale(
        string name, double minSeconds, double maxSeconds)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "assets", "Audio", name + ".qoa");
        // Checked ahead of decoding so that a missing file is reported with its name and path.
        Assert.True(File.Exists(path), $"No clip for the sound \"{name}\" at {path}.");

        // The decoder the audio backend loads and streams clips through.
        var sound = SoundFileDecoder.Decode(path);

        Assert.NotNull(sound);
        Assert.Equal(44100, sound.SampleRate);
        // Only the background music has two channels; the other clips must be mono.
        Assert.Equal(name == Orevane.Audio.SoundsNames.Music ? 2 : 1, sound.Channels);
        Assert.InRange(sound.Seconds, minSeconds, maxSeconds);
        Assert.True(sound.Peak > 0, $"\"{name}\" is silent.");
        // The limit is the highest positive 16-bit sample as a fraction of full scale, about
        // 0.99997. The peak must stay below it, as a clip that touches it may have been cut off.
        Assert.True(sound.Peak < 32767 / 32768f, $"\"{name}\" reaches full scale ({sound.Peak}): it clips.");
    }

    [Fact]
    public void Every_sound_name_the_game_uses_has_its_clips_and_the_table_above_checks_each_of_them()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "assets", "Audio");
        // Reflection picks up the public constants, so a name added to SoundsNames is covered
        // without a change here. The cast requires them all to be strings.
        var names = typeof(Orevane.Audio.SoundsNames).GetFields()
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        var expected = new List<string>();
        foreach (string name in names)
        {
            // A name without a trailing underscore stands for a single file and is expected as it
            // is.
            if (!name.EndsWith('_'))
            {
                expected.Add(name);
                continue;
            }
            // A prefix: its variants are numbered from 1 without gaps; callers draw at least two.
            int variants = 0;
            while (File.Exists(Path.Combine(folder, name + (variants + 1) + ".qoa"))) variants++;
            Assert.True(variants >= 2, $"The sound prefix \"{name}\" has {variants} numbered clips.");
            // Counting stops at the first missing number: files 1, 2 and 3 give three names, while
            // 1, 2 and 4 would give only two.
            for (int i = 1; i <= variants; i++) expected.Add(name + i);
        }
        var checkedNames = Clips.Select(row => (string)row[0]).ToList();

        // Both sides are sorted, so the order of rows does not matter, but a missing, surplus or
        // repeated row fails.
        Assert.Equal(expected.Order(), checkedNames.Order());
    }
}
