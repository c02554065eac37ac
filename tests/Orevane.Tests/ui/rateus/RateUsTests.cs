/*
 * Checks at which caves the rating prompt opens and what closing it or giving stars leads to. Each
 * test gets a launched RealGame, unlocks caves through UnlockTo, acts on the window and finally
 * reads the reported results. RateResults quits the game to read them, so it has to be the last
 * step.
 */
using Orevane.Economy.Caves;
using Orevane.Monetization.Analytics;
using Orevane.Tests.Play;
using Orevane.Ui;
using Orevane.Ui.RateUs;

namespace Orevane.Tests.Ui.RateUs;

public sealed class RateUsTests : IDisposable
{
    private const string StorePage = "https://store.example/orevane-2";

    private readonly RealGame _game = new();

    public RateUsTests() => _game.Launch();

    public void Dispose() => _game.Dispose();

    private WindowManager Windows => _game.Resolve<WindowManager>();

    /// <summary>Unlocks caves up to <paramref name="count"/> and says whether the prompt is open afterwards.</summary>
    private bool UnlockTo(int count)
    {
        // Unlocks only the caves still missing, so the loop relies on each call adding one. Going
        // from 6 to 10 unlocks four caves before a single frame runs, and the prompt is looked for
        // only after that.
        var loader = _game.Resolve<CaveLoader>();
        while (loader.UnlockedCavesNames.Count < count) loader.UnlockApproachingCave();
        _game.Host.RunFrame();
        return Windows.IsOpen<WindowRateUs>();
    }

    private List<object?> RateResults()
    {
        _game.Quit();
        return AnalyticsEventLog.Read(AnalyticsEventLog.FilePath(_game.Paths))
            .Where(e => e.Name == AnalyticsEventNames.RateUs)
            .Select(e => e.Parameters[WindowRateUs.RateResultParameter])
            .ToList();
    }

    [Fact]
    public void Comes_at_the_fifth_cave_not_the_sixth_and_again_at_the_tenth_after_a_close_without_stars()
    {
        Assert.False(UnlockTo(4));
        Assert.True(UnlockTo(5));
        var window = Windows.Get<WindowRateUs>()!;
        Assert.False(window.CloseButtonsShown);
        Assert.False(window.RateButton.ActiveSelf);
        // The close buttons are hidden at first and appear only after a delay, which these frames
        // cover.
        _game.Host.RunFrames(70);
        Assert.True(window.CloseButtonsShown);
        window.CloseWithoutRating();
        _game.Host.RunFrame();

        Assert.False(UnlockTo(6));
        Assert.False(_game.General().RateUsUsed);
        Assert.True(UnlockTo(10));
        // Closing without stars is reported as 0. The prompt open at the tenth cave has no answer
        // yet and adds nothing.
        Assert.Equal([0L], RateResults().Select(Convert.ToInt64));
    }

    /// <summary>
    /// Three and four stars lie on either side of the limit for opening the store page.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Rating_sets_the_flag_and_opens_the_store_page_only_above_three_stars(int stars, bool opensPage)
    {
        Assert.True(UnlockTo(5));
        var window = Windows.Get<WindowRateUs>()!;
        window.SetStars(stars);
        Assert.True(window.RateButton.ActiveSelf);
        Assert.Equal(stars, window.FullStars.Count(s => s.SceneObject.ActiveSelf));
        window.Rate();
        _game.Host.RunFrame();

        Assert.Equal(opensPage ? [StorePage] : [], _game.Platform.OpenedUrls);
        Assert.True(_game.Resolve<Orevane.Save.GeneralSaveProfile>().RateUsUsed);
        // A rating of any tested value ends the prompts: the tenth cave, which brings it back
        // after a plain close, no longer does.
        Assert.False(UnlockTo(10));
        Assert.Equal([(long)stars], RateResults().Select(Convert.ToInt64));
    }
}
