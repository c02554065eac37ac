/*
 * Switches an IntAdapter and a StringAdapter through their modes, with a different value in each
 * source, so that the value read tells which source was used.
 */
using Orevane.Core;
using Orevane.Core.Events.Values;
using Orevane.Engine.Scene;
using Orevane.Tests.Lifecycle;

namespace Orevane.Tests.Core;

public sealed class AdapterTests
{
    [Fact]
    public void Adapters_read_from_the_source_their_mode_names_and_refuse_undefined_modes()
    {
        using var game = new HeadlessGame();
        var behaviour = new IntBehaviour();
        behaviour.Assign(2);
        var adapter = new IntAdapter { BaseValue = 1, Behaviour = behaviour, Asset = new IntValueAsset { Value = 3 } };
        var text = new StringAdapter { Id = "own", Asset = new StringValueAsset { Value = "asset" }, Target = new SceneObject(game.Host, "target") };

        var read = new List<object>();
        foreach (var mode in new[] { AdapterMode.BaseValue, AdapterMode.Behaviour, AdapterMode.Asset })
        {
            adapter.Mode = mode;
            read.Add(adapter.Value);
        }
        // Each mode adds GetId and then Value to the list. GetId follows the mode, giving "asset",
        // "own" and "target", while Value stays "own" throughout.
        foreach (var mode in new[] { StringAdapterMode.Asset, StringAdapterMode.Id, StringAdapterMode.ObjectName })
        {
            text.Mode = mode;
            read.Add(text.GetId());
            read.Add(text.Value);
        }

        Assert.Equal([1, 2, 3, "asset", "own", "own", "own", "target", "own"], read);
        // A cast lets an undefined number into the enum, and setting it does not throw; the
        // refusal comes when the adapter is read.
        adapter.Mode = (AdapterMode)3;
        Assert.Throws<ArgumentOutOfRangeException>(() => adapter.Value);
        text.Mode = (StringAdapterMode)5;
        Assert.Equal("Mode 5 is undefined!", Assert.ThrowsAny<Exception>(() => text.GetId()).Message);
    }
}
