/*
 * Runs MainLogicService frame by frame in a headless host until it reports, then checks its clock,
 * gifts, perks, log and unlocked caves. Build makes the host and the model's scene and sets the
 * simulated time limit; RunToTheReport then drives the frames. A test that listens to Stepped has
 * to subscribe between the two calls, or it misses steps. The host, the captured log lines and the
 * temporary folder are shared through fields.
 */
using System.Text.Json.Nodes;
using Orevane.Economy.Boosters;
using Orevane.Economy.Caves;
using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;
using Orevane.Simulator;
using Orevane.Tests.Lifecycle.Config;

namespace Orevane.Tests.Simulator;

/// <summary>The math model in its own scene, over the real upgrades, wallet and caves.</summary>
public sealed class MathModelTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orevane-model-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = [];
    private GameHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Call it once per test, as Dispose frees only the host held in _host. The seed and the clock
    /// are fixed, so neither varies between runs. Without assets the shipped configuration is used.
    /// </summary>
    private MainLogicService Build(double simulatedSeconds, ConfigurationAssets? assets = null)
    {
        var log = new Log { ToConsole = false };
        log.Written += (_, line) => _log.Add(line);
        _host = new GameHost(new HeadlessPlatform(), new GameHostOptions
        {
            Paths = new AppPaths(Path.Combine(_folder, "data")),
            Random = new SeededRandom(3),
            Clock = new SettableClock(new DateTime(2026, 5, 1, 9, 0, 0)),
            Log = log,
        });
        GameSceneBuilder.RegisterTemplates(_host.Templates);
        MathModelInstaller.Build(_host, assets ?? ShippedConfig.Load());
        var model = ((Container)_host.Injector!).Resolve<MainLogicService>();
        // Set before the first frame is run by the test, so the limit holds from the model's first
        // step.
        model.SimulatedSeconds = simulatedSeconds;
        return model;
    }

    private void RunToTheReport(MainLogicService model)
    {
        // The limit counts frames, so it catches a model that keeps stepping without ever
        // finishing.
        for (int frame = 0; !model.IsFinished; frame++)
        {
            Assert.True(frame < 2000, "The model never reported.");
            _host!.RunFrame();
        }
    }

    [Fact]
    public void Gifts_come_at_the_first_wall_600_s_after_the_last_and_take_30_s_while_perks_come_in_turn()
    {
        var model = Build(4000);
        var steps = new List<(double Time, int Gifts)>();
        // Records the clock and the running gift total at each step, from which the loop below
        // works out which steps brought a gift.
        model.Stepped += () => steps.Add((model.Time, model.Gifts));

        RunToTheReport(model);

        Assert.True(model.Gifts >= 4);
        double lastGift = 0;
        for (int i = 0; i < steps.Count; i++)
        {
            bool gift = steps[i].Gifts > (i == 0 ? 0 : steps[i - 1].Gifts);
            // A step with a gift reports its time after the 30 s the gift took, so those are taken
            // off to get the moment of the wall. With the last gift over at 630, a gift step at
            // 1265 means a wall at 1235, which is 605 s later and so allowed.
            double beforeGift = gift ? steps[i].Time - MainLogicService.GiftSeconds : steps[i].Time;
            if (gift)
            {
                Assert.True(beforeGift - lastGift >= MainLogicService.GiftInterval, $"gift at {beforeGift} after {lastGift}");
                // The step before must still have been inside the interval, otherwise the gift was
                // already due at that wall.
                Assert.True(i == 0 || steps[i - 1].Time - lastGift < MainLogicService.GiftInterval, "a gift came one wall late");
                lastGift = steps[i].Time;
            }
            else
            {
                Assert.True(beforeGift - lastGift < MainLogicService.GiftInterval, $"no gift at {beforeGift} after {lastGift}");
            }
        }

        // At least four gifts but exactly three perks: once each perk has been given, a further
        // gift adds none.
        Assert.Equal([BoosterElementsType.GolemDamagePerk, BoosterElementsType.MaxTemperaturePerk, BoosterElementsType.HeatResistancePerk], model.PerksReceived);
        var boosters = ((Container)_host!.Injector!).Resolve<BoostersService>();
        Assert.All(model.PerksReceived, perk => Assert.Equal(1, boosters.GetStep(perk)));
    }

    [Fact]
    public void Time_out_reports_once_with_the_gold_and_every_unlocked_kind_then_steps_no_more()
    {
        var model = Build(1200);
        RunToTheReport(model);
        double time = model.Time;
        int lines = _log.Count;

        // Frames after the report must change neither the model's time nor the number of log
        // lines.
        _host!.RunFrames(5);

        Assert.False(model.CampaignFinished);
        Assert.Equal(time, model.Time);
        Assert.Equal(lines, _log.Count);
        Assert.Contains("Total gold: " + model.TotalGold, model.Report);
        Assert.Contains("Damage, ", model.Report);
        Assert.Contains(_log, line => line.Contains("targetCave: B (2)", StringComparison.Ordinal));
        var unlocked = ((Container)_host.Injector!).Resolve<CaveLoader>().UnlockedCavesNames;
        Assert.True(unlocked.Count > 2);
    }

    [Fact]
    public void A_first_wall_no_tap_can_dent_does_not_hang_the_model_nor_divide_by_zero()
    {
        string config = Path.Combine(_folder, "Config");
        Directory.CreateDirectory(config);
        // The shipped files are copied into the test's own folder, so the edit below leaves the
        // originals alone and Dispose removes the copy.
        foreach (var file in Directory.GetFiles(ShippedConfig.Folder)) File.Copy(file, Path.Combine(config, Path.GetFileName(file)));
        string cavesFile = Path.Combine(config, ConfigurationAssets.CavesFile);
        var caves = JsonNode.Parse(File.ReadAllText(cavesFile))!;
        caves["Caves"]![0]!["Armor"] = 1000000;
        File.WriteAllText(cavesFile, caves.ToJsonString());

        var model = Build(900, ConfigurationAssets.Load(config));
        RunToTheReport(model);

        Assert.True(double.IsFinite(model.Time));
        // The run may pass its 900 s by two gifts at most, so the end lies between 900 and 960.
        Assert.InRange(model.Time, 900, 900 + 2 * MainLogicService.GiftSeconds);
        // Only the starting cave is unlocked, as its wall never gave way.
        Assert.Equal(["A"], ((Container)_host!.Injector!).Resolve<CaveLoader>().UnlockedCavesNames);
    }
}
