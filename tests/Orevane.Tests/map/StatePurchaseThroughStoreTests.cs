/*
 * Launches the real game over a prepared save and buys the same state twice through the store's
 * dialog, cancelling first and confirming second. The map service opens the purchase, the queue
 * service holds the order of the states, and the cave loader holds what is unlocked. The test
 * compares the last two after each answer.
 */
using Orevane.Economy.Caves;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Map;
using Orevane.Monetization;
using Orevane.Monetization.Store;
using Orevane.Tests.Play;

namespace Orevane.Tests.Map;

/// <summary>Buying a state on the map goes through the local store of the real game scene.</summary>
public sealed class StatePurchaseThroughStoreTests : IDisposable
{
    private readonly RealGame _game = new();

    public void Dispose() => _game.Dispose();

    private void Click(Button button)
    {
        _game.Platform.Click(button.GetComponent<Image>()!.RectTransform.GetScreenRect().Center);
        _game.Host.RunFrames(2);
    }

    [Fact]
    public void A_cancel_changes_nothing_and_the_next_confirmed_purchase_moves_the_state_once()
    {
        var profile = _game.General();
        // The save must be written before `Launch`, so that the game starts with two caves
        // unlocked and stands in the second.
        profile.UnlockedCaveList = ["A", "B"];
        profile.CurrentCave = "B";
        _game.Launch();
        var map = _game.Resolve<StatesMapActivateService>();
        var queue = _game.Resolve<StatesQueueService>();
        var caves = _game.Resolve<CaveLoader>();
        var store = (LocalStore)ExternalSDKMaster.Instance(_game.Host)!.PurchaseManager.Store!;
        // Copied to a list of ids, so the later comparisons have the order from before any
        // purchase.
        var before = queue.States.Select(s => s.ID).ToList();
        Assert.True(map.CanBuyStates);

        map.BuyState(before[7]);
        _game.Host.RunFrames(2);
        Assert.StartsWith("Local store: buy ", store.Dialog!.Message);
        Click(store.Dialog.CancelButton);
        Assert.Equal(before, queue.States.Select(s => s.ID));
        Assert.Equal(["A", "B"], caves.UnlockedCavesNames);

        // The same state is asked for again, which also shows that a cancelled purchase does not
        // block the next one.
        map.BuyState(before[7]);
        _game.Host.RunFrames(2);
        Click(store.Dialog!.BuyButton);
        // Gives the confirmed purchase time to pass through the store and reach the queue and the
        // caves.
        _game.Host.RunFrames(40);

        var after = queue.States.Select(s => s.ID).ToList();
        // With caves A and B at positions 0 and 1, the bought state moves from position 7 to 2,
        // the next one in line. A single new cave, C, shows that the purchase was applied once.
        Assert.Equal(before[7], after[2]);
        Assert.Equal(["A", "B", "C"], caves.UnlockedCavesNames);
        Assert.Equal("C", caves.CurrentCaveData!.Name);
    }
}
