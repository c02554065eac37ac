/*
 * Checks which golem purchases save an owned flag and raise an announcement, and how the golems
 * pack's countdown runs. The constructor routes both purchase events of the game's offers service
 * into one list, so tests can compare the order of golem and pack announcements. Ownership is also
 * read back through a reloaded profile, which proves that a purchase reached the save files and
 * not just memory.
 */
using Orevane.Engine;
using Orevane.Engine.Storage;
using Orevane.Mining.Golems;
using Orevane.Monetization.Offers;
using Orevane.Save;
using Orevane.Tests.Mining;

namespace Orevane.Tests.Mining.Golems;

public sealed class GolemOffersTests : IDisposable
{
    private readonly WallGame _game = new();
    private readonly List<string> _events = new();

    public GolemOffersTests()
    {
        Offers.GolemPurchased += kind => _events.Add(kind.ToString());
        Offers.PackPurchased += () => _events.Add("pack");
    }

    public void Dispose() => _game.Dispose();

    private GolemOffersService Offers => _game.Offers;

    /// <summary>The flags as a fresh profile reads them from the save files: acid, frost, gold.</summary>
    private (bool, bool, bool) Saved()
    {
        var profile = _game.Reloaded();
        return (profile.GolemAcidPurchased, profile.GolemFrostPurchased, profile.GolemGoldPurchased);
    }

    [Theory]
    [InlineData(GolemType.Acid, true, false, false)]
    [InlineData(GolemType.Frost, false, true, false)]
    [InlineData(GolemType.Gold, false, false, true)]
    public void Receiving_a_golem_saves_its_flag_and_announces_it(GolemType kind, bool acid, bool frost, bool gold)
    {
        _game.Start();

        Offers.ReceiveGolem(kind);

        Assert.Equal([kind.ToString()], _events);
        Assert.Equal((acid, frost, gold), Saved());
        Assert.True(Offers.HasGolem(kind));
        Assert.False(Offers.HasGolem(GolemOffersService.Pack));
        Assert.False(Offers.GolemsPackPurchased);
    }

    [Fact]
    public void The_golems_pack_grants_frost_gold_and_acid_then_the_pack()
    {
        _game.Start();

        // The value 14 stands for the pack, as the HasGolem check on GolemOffersService.Pack
        // confirms below. The expected list fixes the order too: the pack is announced after its
        // three golems.
        Offers.ReceiveGolem((GolemType)14);

        Assert.Equal(["Frost", "Gold", "Acid", "pack"], _events);
        Assert.Equal((true, true, true), Saved());
        Assert.True(Offers.GolemsPackPurchased);
        Assert.True(Offers.HasGolem(GolemOffersService.Pack));
    }

    /// <summary>
    /// Simple, a combination of two golems and 0 match neither a single special golem nor the whole
    /// pack, so they save and announce nothing.
    /// </summary>
    [Theory]
    [InlineData(GolemType.Simple)]
    [InlineData(GolemType.Acid | GolemType.Frost)]
    [InlineData((GolemType)0)]
    public void Other_kinds_grant_nothing_and_are_never_owned(GolemType kind)
    {
        _game.Start();

        Offers.ReceiveGolem(kind);

        Assert.Empty(_events);
        Assert.Equal((false, false, false), Saved());
        Assert.False(Offers.HasGolem(kind));
    }

    [Fact]
    public void The_countdown_runs_on_frame_time_restarts_at_three_hours_once_below_zero_and_is_saved_on_quit()
    {
        _game.General.SetGolemsPackCountdown(0.12f);
        var shown = new List<float>();
        // Subscribed before Start, which already runs one frame of 0.05 s. With the three frames
        // of Run that makes four values: 0.12 falls to 0.07, 0.02 and -0.03, then the next frame
        // restarts from 10800 and takes off its own 0.05.
        Offers.OnCountdownChanged += shown.Add;
        _game.Start();
        _game.Run(0.15);

        Assert.Equal([0.07, 0.02, -0.03, 10799.95], shown.Select(s => Math.Round((double)s, 2)));

        Offers.ResetCountdown();
        _game.Run(0.05);
        _game.Host.Shutdown();

        var reopened = _game.Reloaded();
        Assert.Equal(10799.95, reopened.GetGolemsPackCountdown(0f), 2);
    }

    [Fact]
    public void A_first_start_counts_down_from_three_hours()
    {
        _game.Start();

        Assert.Equal(10800 - 0.05, Offers.Countdown, 2);
    }
}
