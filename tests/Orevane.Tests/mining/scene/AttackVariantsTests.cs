/*
 * Checks how the next swing variant is picked when the caller keeps the previous variant in an int
 * passed by reference. One test runs sources that give constant answers beside a seeded one and
 * looks for repeats; the other gathers the pairs of successive variants from a long seeded run.
 */
using Orevane.Engine.Random;
using Orevane.Mining.Scene;
using Orevane.Tests.Economy;

namespace Orevane.Tests.Mining.Scene;

public sealed class AttackVariantsTests
{
    /// <summary>Always the top of an integer range, the other degenerate end.</summary>
    private sealed class TopRandom : IRandomSource
    {
        public float Value => 1f;

        /// <summary>
        /// Max keeps an empty range from answering below its minimum: (1, 4) gives 3, and (2, 2)
        /// gives 2 instead of 1.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => Math.Max(minInclusive, maxExclusive - 1);

        public float Range(float min, float max) => max;
    }

    public static TheoryData<string> Sources => new() { "midpoint", "top", "seeded" };

    private static IRandomSource Source(string name) => name switch
    {
        "midpoint" => new MidpointRandom(),
        "top" => new TopRandom(),
        _ => new SeededRandom(7),
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Every_swing_takes_one_of_the_three_and_never_the_last_one_even_from_a_source_that_always_answers_the_same(string source)
    {
        var random = Source(source);
        int previous = 0;
        for (int swing = 0; swing < 50; swing++)
        {
            // Next overwrites previous through the ref, so the old value must be copied first or
            // the comparison below would have nothing to compare with.
            int last = previous;
            int next = AttackVariants.Next(random, ref previous);
            Assert.InRange(next, 1, AttackVariants.Count);
            Assert.NotEqual(last, next);
            Assert.Equal(next, previous);
        }
    }

    [Fact]
    public void After_each_variant_both_others_come_up()
    {
        var random = new SeededRandom(3);
        var seen = new HashSet<(int, int)>();
        int previous = 0;
        for (int swing = 0; swing < 300; swing++)
        {
            int last = previous;
            seen.Add((last, AttackVariants.Next(random, ref previous)));
        }
        // Six ordered pairs must turn up; the first swing's pair, which starts from 0, is in the
        // set but not looked for.
        foreach (var from in (int[])[1, 2, 3])
        {
            foreach (var to in (int[])[1, 2, 3])
            {
                if (from != to) Assert.Contains((from, to), seen);
            }
        }
    }
}
