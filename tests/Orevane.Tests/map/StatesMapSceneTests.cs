using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Scene;
using Orevane.Engine.Storage;
using Orevane.Map;
using Orevane.Map.Scene;
using Orevane.Tests.Lifecycle.Config;

namespace Orevane.Tests.Map;

/// <summary>The map scene alone on the headless backend: shown with statuses, badges and a pan and zoom going on.</summary>
public sealed class StatesMapSceneTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "orevane-map-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessPlatform _platform = new();
    private readonly GameHost _host;
    private readonly StatesMapModel _model;

    public StatesMapSceneTests()
    {
        _host = new GameHost(_platform, new GameHostOptions
        {
            Paths = new AppPaths(_data),
            Random = new SeededRandom(1),
            Log = new Log { ToConsole = false },
            AssetsFolder = Path.GetDirectoryName(ShippedConfig.Folder)!,
        });
        StatesMapTemplate.Register(_host.Templates);
        _model = _host.Templates.Instantiate(StatesMapTemplate.Path).GetComponent<StatesMapModel>()!;
        _host.RunFrame();
    }

    public void Dispose()
    {
        _host.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>The camera eases to a state, then pans a little every frame.</summary>
    private void Sweep(StatesMapCameraMechanic mechanic)
    {
        mechanic.LookAtState("s32");
        for (int i = 0; i < 120; i++)
        {
            if (i > 30) mechanic.Pan(new Vector2(200f + i, 400f + i / 2f));
            _host.RunFrame();
        }
    }

    [Fact]
    public void A_shown_map_with_badges_labels_and_a_moving_camera_draws_every_state_and_allocates_nothing()
    {
        var entity = _model.Entity;
        entity.Get<IStatesMapInjectInfoComponent>().Inject(ShippedConfig.Load().StatesInfo);
        var status = new StatesMapStatusDto();
        for (int i = 1; i <= 50; i++) status.Statuses.Add(new StatesMapStatusDto.Entry("s" + i, i % 11, i < 20 ? StatusType.unlocked : StatusType.locked, "R"));
        entity.Get<IStatesMapInjectStatusComponent>().Inject(status);
        for (int i = 1; i <= 50; i += 3) entity.Get<IStatesMapInjectIncomeComponent>().InjectAlone("s" + i, new InfiniteNumber(7.5 * i));
        entity.Get<IStatesMapActivateComponent>().SetActive(true);
        var mechanic = _model.Map.CameraMechanic;
        _host.RunFrames(30);

        // Once to let the recording backend's buffers grow to the frame's size, then measured.
        Sweep(mechanic);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Sweep(mechanic);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(50, _model.Map.States.Count);
        Assert.True(_model.Map.VisualRoot.ActiveSelf);
        Assert.NotEqual(StatesMapTemplate.Origin, new Vector2(mechanic.Camera.Transform.Position.X, mechanic.Camera.Transform.Position.Y));
        Assert.Equal("Alabama", _model.Map.Get("s1")!.NameText!.Text);
        Assert.Equal("2/10", _model.Map.Get("s1")!.ScoreText!.Text);
        Assert.True(_model.Map.Get("s4")!.IncomeBadge!.ActiveSelf);
    }

    [Fact]
    public void Income_sent_every_frame_while_the_map_is_hidden_costs_nothing_and_the_badges_show_the_latest_amount_when_shown()
    {
        var entity = _model.Entity;
        entity.Get<IStatesMapInjectInfoComponent>().Inject(ShippedConfig.Load().StatesInfo);
        var income = entity.Get<IStatesMapInjectIncomeComponent>();
        var accumulations = new Dictionary<string, InfiniteNumber>(StringComparer.Ordinal) { ["s4"] = new(1), ["s9"] = new(2) };
        entity.Get<IStatesMapActivateComponent>().SetActive(false);
        void Earn(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // As the income service does: its own dictionary, a little more in it every frame.
                accumulations["s4"] += new InfiniteNumber(0.37);
                accumulations["s9"] += new InfiniteNumber(1250);
                income.InjectAll(accumulations);
                _host.RunFrame();
            }
        }
        Earn(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Earn(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        entity.Get<IStatesMapActivateComponent>().SetActive(true);
        _host.RunFrames(2);

        Assert.Equal(0, allocated);
        var s4 = _model.Map.Get("s4")!;
        var s9 = _model.Map.Get("s9")!;
        Assert.True(s4.IncomeBadge!.ActiveSelf && s9.IncomeBadge!.ActiveSelf);
        Assert.Equal(accumulations["s4"].ToString(), s4.IncomeText!.Text);
        Assert.Equal(accumulations["s9"].ToString(), s9.IncomeText!.Text);
        Assert.EndsWith("K", s9.IncomeText.Text);

        // While shown, the badge follows the income on the frame it arrives.
        string shown = s9.IncomeText.Text;
        Earn(1);
        Assert.Equal(accumulations["s9"].ToString(), s9.IncomeText.Text);
        Assert.NotEqual(shown, s9.IncomeText.Text);
    }
}
