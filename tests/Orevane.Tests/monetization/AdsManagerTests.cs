/*
 * Drives the ads manager of a headless game through a fake ad network whose callbacks the tests
 * raise by hand. The constructor wires in the network, the attribution recorder, the settings and
 * an analytics recorder, then runs one frame, so a test starts with the network asked to
 * initialize but not yet answering. Ready gives that answer together with the consent, and
 * RunSeconds moves real time on. The tests then read what was loaded, shown, reported and saved.
 */
using Orevane.Engine;
using Orevane.Lifecycle.Startup;
using Orevane.Monetization;
using Orevane.Monetization.Ads;
using Orevane.Save;
using Orevane.Tests.Lifecycle;

namespace Orevane.Tests.Monetization;

/// <summary>The ad rules on a network whose answers the test gives, over frames of 0.1 s of real time.</summary>
public sealed class AdsManagerTests : IDisposable
{
    private readonly HeadlessGame _game = new();
    private readonly FakeAdNetwork _network = new();
    private readonly RecordingAttribution _attribution = new();
    /// <summary>
    /// Holds the analytics of every manager made by NewManager in call order, so the last entry is
    /// the newest event.
    /// </summary>
    private readonly List<(string Name, IReadOnlyDictionary<string, object> Parameters)> _analytics = new();
    private readonly AdsManager _manager;

    public AdsManagerTests()
    {
        _manager = NewManager(_game, _network);
        _game.Host.RunFrame();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Takes the game and network as arguments because the consent test needs a second manager for
    /// a later start. Running the first frame is left to the caller, once the collaborators are in
    /// place.
    /// </summary>
    private AdsManager NewManager(HeadlessGame game, FakeAdNetwork network)
    {
        var manager = ExternalSDKMaster.Instance(game.Host)!.AdsManager;
        manager.Network = network;
        manager.Attribution = _attribution;
        manager.Settings = new GameSettings { RewardedAdUnitId = "unit" };
        manager.SendAnalytics = (name, parameters) => _analytics.Add((name, parameters));
        return manager;
    }

    /// <summary>
    /// A frame is 0.1 s, so 4.8 seconds become 48 frames. Rounding before the cast keeps a product
    /// that lands just under a whole number from losing a frame.
    /// </summary>
    private void RunSeconds(double seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds * 10); i++) _game.Host.RunFrame();
    }

    /// <summary>
    /// Needs the listener, which is in place after the constructor's frame. It runs no frame
    /// itself, so the wait before the first load is still ahead when it returns.
    /// </summary>
    private void Ready()
    {
        _network.Listener!.OnSdkInitialized();
        _manager.SetHasUserConsent(true);
    }

    [Fact]
    public void A_reward_asked_for_before_the_service_is_ready_fails_at_once_as_not_initialized()
    {
        Assert.True(_network.InitializeAsked);
        bool? result = null;
        int stillLoading = 0;
        _manager.AdsStillLoading = () => stillLoading++;

        Assert.False(_manager.ShowReward("Gift", r => result = r));

        Assert.False(result);
        Assert.Equal(1, stillLoading);
        // Single also proves that the refused request sent no start or watch event.
        var (name, parameters) = Assert.Single(_analytics);
        Assert.Equal("video_ads_available", name);
        Assert.Equal("not_initialized", parameters["result"]);
        Assert.Equal("reward", parameters["ad_type"]);
        Assert.Equal("Gift", parameters["placement"]);
        Assert.Equal(true, parameters["connection"]);
        Assert.Empty(_network.Shown);
    }

    [Fact]
    public void The_first_load_waits_for_consent_a_network_and_five_seconds()
    {
        // Initialized but without consent: even ten seconds, twice the wait, bring no load.
        _network.Listener!.OnSdkInitialized();
        RunSeconds(10);
        Assert.Equal(0, _network.RewardedLoads);

        // Consent now stands, but the network is away. These ten seconds must not count towards
        // the five, or the load would come at once on reconnecting.
        _network.IsReachable = false;
        _manager.SetHasUserConsent(true);
        RunSeconds(10);
        Assert.Equal(0, _network.RewardedLoads);

        _network.IsReachable = true;
        // Brackets the limit from the moment of reconnecting: 4.8 s is too early, and 5.3 s has
        // brought exactly one load.
        RunSeconds(4.8);
        Assert.Equal(0, _network.RewardedLoads);
        RunSeconds(0.5);
        Assert.Equal(1, _network.RewardedLoads);
        Assert.Equal(["init", "start"], _attribution.Calls);
    }

    [Fact]
    public void Seven_failed_loads_are_retried_after_2_4_8_16_32_64_and_64_seconds()
    {
        Ready();
        // The fake reports the failure from inside the load call, so each attempt fails in the
        // frame that made it.
        _network.FailLoads = true;
        var loadTimes = new List<double>();
        // The fake calls this before it reports the failure, so the time noted is that of the
        // request.
        _network.OnLoad = () => loadTimes.Add(_game.Host.Time.RealtimeSinceStartup);

        // 5.2 s reach the first load, the seven delays add up to 190 s, and the last second
        // absorbs the frame steps that make each retry slightly late.
        RunSeconds(5.2 + 2 + 4 + 8 + 16 + 32 + 64 + 64 + 1);

        // Pairs each load with the one after it, so eight loads give seven gaps. Rounding hides
        // the 0.1 s frame step.
        var gaps = loadTimes.Zip(loadTimes.Skip(1), (a, b) => Math.Round(b - a)).ToList();
        Assert.Equal([2.0, 4, 8, 16, 32, 64, 64], gaps);
        // The seventh retry failed too.
        Assert.Equal(8, _manager.RewardRetryAttempt);

        // The fake never reports a successful load by itself, so the test raises that callback.
        // One success clears the whole count.
        _network.FailLoads = false;
        _network.Listener!.OnRewardedAdLoaded();
        Assert.Equal(0, _manager.RewardRetryAttempt);
    }

    [Fact]
    public void A_watched_reward_pays_once_and_keeps_interstitials_away_for_45_seconds()
    {
        Ready();
        RunSeconds(46);
        _network.RewardedReady = true;
        _network.InterstitialReady = true;
        var results = new List<bool>();

        Assert.True(_manager.ShowReward("Product", results.Add));
        _network.Listener!.OnRewardedAdDisplayed();
        RunSeconds(3);
        // The reward comes before the closing, and both reach the manager. The single true in the
        // results shows that the closing adds no second answer.
        _network.Listener.OnRewardedAdReceivedReward();
        _network.Listener.OnRewardedAdHidden();

        Assert.Equal([true], results);
        Assert.Equal(1, GamePrefs.Of(_game.Host).GetInt(AdsManager.RewardQuantityKey));
        Assert.Equal(
            ["video_ads_available success", "video_ads_started start", "video_ads_watch watched"],
            _analytics.Select(e => e.Name + " " + e.Parameters["result"]));
        // Counted from the closing of the ad: 44.5 s is still inside the pause and 45.5 s is past
        // it. The refused interstitial does not appear among the shown ads.
        RunSeconds(44.5);
        Assert.False(_manager.ShowInter("Product", null));
        RunSeconds(1);
        Assert.True(_manager.ShowInter("Product", null));
        Assert.Equal(["reward Product", "inter Product"], _network.Shown);
    }

    [Fact]
    public void An_ad_closed_before_its_reward_pays_nothing_and_a_throwing_handler_is_logged()
    {
        var errors = new List<string>();
        _game.Host.Log.Written += (level, text) =>
        {
            if (level == LogLevel.Error) errors.Add(text);
        };
        Ready();
        _network.RewardedReady = true;
        var results = new List<bool>();
        _manager.ShowReward("Product", results.Add);
        int loadsBefore = _network.RewardedLoads;

        // Closing without a reward first answers false. It also asks for the next ad within the
        // same call, as no frame runs before the count is checked.
        _network.Listener!.OnRewardedAdHidden();

        Assert.Equal([false], results);
        Assert.Equal(loadsBefore + 1, _network.RewardedLoads);
        Assert.DoesNotContain(_analytics, e => e.Name == "video_ads_watch");

        // The handler throws inside the reward callback. The callback still returns normally, the
        // error goes to the log, and the watched event is sent all the same.
        _manager.ShowReward("Gift", _ => throw new InvalidOperationException("broken gift"));
        _network.Listener.OnRewardedAdReceivedReward();
        Assert.Contains(errors, e => e.Contains("broken gift"));
        Assert.Equal("watched", _analytics[^1].Parameters["result"]);
    }

    [Fact]
    public void The_consent_reaches_the_network_only_on_the_first_agreement()
    {
        _manager.SetHasUserConsent(true);
        Assert.Equal([true], _network.ConsentsGiven);
        Assert.Equal(1, GamePrefs.Of(_game.Host).GetInt(PrefsKeys.Agreement));
        Assert.True(_manager.IsLoadReady);

        // A second game with a copy of the saved preferences plays the next start. The copy is
        // made before its manager exists, so the earlier agreement is already on disk when consent
        // is given again.
        using var later = new HeadlessGame();
        Directory.CreateDirectory(later.DataFolder);
        // Preferences are written off the frame: the copy takes what is on disk.
        _game.Host.SaveWriter.Flush();
        File.Copy(Path.Combine(_game.DataFolder, GamePrefs.FileName), Path.Combine(later.DataFolder, GamePrefs.FileName));
        var network = new FakeAdNetwork();
        var manager = NewManager(later, network);
        later.Host.RunFrame();
        manager.SetHasUserConsent(true);

        // The saved agreement keeps the consent from being sent a second time, yet loading is
        // still allowed.
        Assert.Empty(network.ConsentsGiven);
        Assert.True(manager.IsLoadReady);
    }
}
