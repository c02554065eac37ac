using System.Buffers.Binary;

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
        { "bgm_Western_ShowDown_Vantrel", 50, 70 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void The_clip_is_a_mono_16_bit_wave_of_the_right_length_that_never_reaches_full_scale(string name, double minSeconds, double maxSeconds)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "assets", "Audio", name + ".wav");
        Assert.True(File.Exists(path), $"No clip for the sound \"{name}\" at {path}.");

        var wave = Wave.Read(File.ReadAllBytes(path));

        Assert.Equal(1, wave.Format);
        Assert.Equal(1, wave.Channels);
        Assert.Equal(16, wave.BitsPerSample);
        Assert.Contains(wave.SampleRate, new[] { 22050, 32000 });
        double seconds = wave.Samples.Length / (double)wave.SampleRate;
        Assert.InRange(seconds, minSeconds, maxSeconds);
        int loudest = 0;
        foreach (short s in wave.Samples) loudest = Math.Max(loudest, Math.Abs((int)s));
        Assert.True(loudest > 0, $"\"{name}\" is silent.");
        Assert.True(loudest < 32767, $"\"{name}\" reaches full scale ({loudest}): it clips.");
    }

    [Fact]
    public void Every_sound_name_the_game_uses_has_its_clips_and_the_table_above_checks_each_of_them()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "assets", "Audio");
        var names = typeof(Orevane.Audio.SoundsNames).GetFields()
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        var expected = new List<string>();
        foreach (string name in names)
        {
            if (!name.EndsWith('_'))
            {
                expected.Add(name);
                continue;
            }
            // A prefix: its variants are numbered from 1 without gaps; callers draw at least two.
            int variants = 0;
            while (File.Exists(Path.Combine(folder, name + (variants + 1) + ".wav"))) variants++;
            Assert.True(variants >= 2, $"The sound prefix \"{name}\" has {variants} numbered clips.");
            for (int i = 1; i <= variants; i++) expected.Add(name + i);
        }
        var checkedNames = Clips.Select(row => (string)row[0]).ToList();

        Assert.Equal(expected.Order(), checkedNames.Order());
    }

    /// <summary>The parts of a PCM WAV file the game relies on.</summary>
    private sealed record Wave(int Format, int Channels, int SampleRate, int BitsPerSample, short[] Samples)
    {
        /// <summary>Walks the RIFF chunks; fails on anything that is not a complete WAVE file with a format and a data chunk.</summary>
        public static Wave Read(byte[] file)
        {
            Assert.True(file.Length >= 12 && file.AsSpan(0, 4).SequenceEqual("RIFF"u8) && file.AsSpan(8, 4).SequenceEqual("WAVE"u8),
                "Not a RIFF/WAVE file.");
            Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
            int format = 0, channels = 0, rate = 0, bits = 0;
            short[]? samples = null;
            int at = 12;
            while (at + 8 <= file.Length)
            {
                var id = file.AsSpan(at, 4);
                int size = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 4));
                Assert.InRange(size, 0, file.Length - at - 8);
                var body = file.AsSpan(at + 8, size);
                if (id.SequenceEqual("fmt "u8))
                {
                    format = BinaryPrimitives.ReadInt16LittleEndian(body);
                    channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                    rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                    bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                }
                else if (id.SequenceEqual("data"u8))
                {
                    samples = new short[size / 2];
                    for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]);
                }
                at += 8 + size + (size & 1);
            }
            Assert.True(format != 0, "No format chunk.");
            Assert.NotNull(samples);
            Assert.NotEmpty(samples);
            return new Wave(format, channels, rate, bits, samples);
        }
    }
}
