/*
 * Checks the seeded source for repeatable streams and range bounds, and the scripted source for
 * giving back listed values in order. Both answer through Value and Range, and a Range call uses
 * up one scripted value just as Value does.
 */
using Orevane.Engine.Random;

namespace Orevane.Engine.Tests.Random;

public sealed class RandomSourceTests
{
    [Fact]
    public void Same_seed_gives_same_stream_and_ranges_keep_their_bounds()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        var c = new SeededRandom(43);
        var sa = Enumerable.Range(0, 50).Select(_ => a.Value).ToArray();
        Assert.Equal(sa, Enumerable.Range(0, 50).Select(_ => b.Value).ToArray());
        Assert.NotEqual(sa, Enumerable.Range(0, 50).Select(_ => c.Value).ToArray());

        // With 5000 draws over four values, a missing one would point to a wrong range rather than
        // bad luck.
        var ints = Enumerable.Range(0, 5000).Select(_ => a.Range(3, 7)).ToHashSet();
        Assert.Equal([3, 4, 5, 6], ints.Order());
        Assert.All(Enumerable.Range(0, 5000).Select(_ => a.Range(-1f, 1f)), f => Assert.InRange(f, -1f, 1f));
        // An empty range gives back its lower bound.
        Assert.Equal(5, a.Range(5, 5));
    }

    [Fact]
    public void Scripted_source_answers_in_order_and_maps_ranges_like_a_uniform_draw()
    {
        var s = new ScriptedRandom().Then(0f, 1f, 0.999f, 0.5f);
        Assert.Equal(0f, s.Value);
        Assert.Equal(9, s.Range(0, 10)); // 1.0 stays below the exclusive top
        // 0.999 of 10 is 9.99, cut down to 9.
        Assert.Equal(9, s.Range(0, 10));
        Assert.Equal(5f, s.Range(0f, 10f));
        // The four scripted values are spent, so the fifth draw fails and says which it was.
        var error = Assert.Throws<InvalidOperationException>(() => s.Value);
        Assert.Contains("draw 5", error.Message);

        var withFallback = new ScriptedRandom(new SeededRandom(1)).Then(0.25f);
        Assert.Equal(0.25f, withFallback.Value);
        Assert.InRange(withFallback.Value, 0f, 1f);
    }
}
