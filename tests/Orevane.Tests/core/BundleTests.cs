/*
 * Pins down how Bundle, a keyed store of mixed values, treats types, flags, keys and copies. Add
 * and Remove return the bundle, so calls can be chained.
 */
using Orevane.Core;
using Orevane.Core.Events.Relays;

namespace Orevane.Tests.Core;

public sealed class BundleTests
{
    [Fact]
    public void Values_read_back_only_as_their_exact_stored_type()
    {
        var bundle = new Bundle().Add("count", 3).Add("speed", 1.5f).Add("kind", DayOfWeek.Monday);

        Assert.Equal(3, bundle.Get<int>("count"));
        Assert.Equal(1.5f, bundle.Get<float>("speed"));
        // Reading converts nothing: an int is refused as float or long, and an enum as its
        // underlying int, even where C# has a conversion.
        Assert.Throws<InvalidCastException>(() => bundle.Get<float>("count"));
        Assert.Throws<InvalidCastException>(() => bundle.Get<long>("count"));
        Assert.Throws<InvalidCastException>(() => bundle.Get<double>("speed"));
        Assert.Throws<InvalidCastException>(() => bundle.Get<int>("kind"));
        Assert.Equal(DayOfWeek.Monday, bundle.Get<DayOfWeek>("kind"));
    }

    [Fact]
    public void A_flag_key_holds_the_shared_marker()
    {
        // A key added without a value gets one marker object common to all bundles, so it can be
        // compared by reference.
        var bundle = new Bundle().Add("crit");

        Assert.True(bundle.Has("crit"));
        Assert.Same(Bundle.FLAG, bundle.Get<object>("crit"));
        Assert.Same(Bundle.FLAG, new Bundle().Add("other").Get<object>("other"));
    }

    [Fact]
    public void Keys_are_unique_and_ordinal_and_missing_keys_throw_on_get_but_not_on_try()
    {
        var bundle = new Bundle().Add("IsQuit", true);

        Assert.Throws<ArgumentException>(() => bundle.Add("IsQuit", false));
        Assert.Throws<ArgumentException>(() => bundle.Add("IsQuit"));
        // Case matters in keys, so "isquit" does not find "IsQuit".
        Assert.False(bundle.Has("isquit"));
        Assert.Throws<KeyNotFoundException>(() => bundle.Get<bool>("isquit"));
        Assert.False(bundle.TryGet<bool>("isquit", out var missing));
        Assert.False(missing);
        Assert.True(bundle.TryGet<bool>("IsQuit", out var present));
        Assert.True(present);
        // TryGet forgives only a missing key. A key that is present with another type still
        // throws.
        Assert.Throws<InvalidCastException>(() => bundle.TryGet<int>("IsQuit", out _));
    }

    [Fact]
    public void Remove_ignores_absent_keys_and_the_copy_constructor_copies()
    {
        var source = new Dictionary<string, object?> { ["id"] = "a", ["text"] = null };
        var bundle = new Bundle(source).Remove("absent").Remove("id");
        // Added to the source after the copy, so it must not appear in the bundle; likewise,
        // removing "id" from the bundle leaves it in the source.
        source["late"] = 1;

        var only = Assert.Single(bundle);
        Assert.Equal(("text", null), (only.Key, only.Value));
        Assert.Null(bundle.Get<string>("text"));
        // A stored null can be read as a reference type but not as an int, which has no null.
        Assert.Throws<InvalidCastException>(() => bundle.Get<int>("text"));
        Assert.True(source.ContainsKey("id"));
    }
}
