/*
 * Exercises the map scene on a headless host, without the rest of the game, feeding it through the
 * entity's inject and activate components. The constructor registers the template, instantiates it
 * and runs one frame; tests then inject the state info before the statuses and incomes, activate
 * the map and run frames. Results are read either from scene objects or from the draws recorded
 * for the last frame, which is how overlapping badges and names are found. Two tests also measure
 * allocated bytes, and those run the same work once beforehand so that one-time costs are not
 * counted.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Storage;
using Orevane.Map;
using Orevane.Map.Scene;
using Orevane.Tests.Lifecycle.Config;

namespace Orevane.Tests.Map;

/// <summary>The map scene alone on the headless backend: shown with statuses, badges and a pan and zoom going on.</summary>
public sealed class StatesMapSceneTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test instance its own folder, so tests running side by side
    /// cannot disturb each other's data.
    /// </summary>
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
        // The template must be registered before it can be instantiated by its path on the next
        // line.
        StatesMapTemplate.Register(_host.Templates);
        _model = _host.Templates.Instantiate(StatesMapTemplate.Path).GetComponent<StatesMapModel>()!;
        _host.RunFrame();
    }

    public void Dispose()
    {
        // The host goes first, so that it is finished with the data folder before the folder is
        // deleted.
        _host.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>The camera eases to a state, then pans a little every frame.</summary>
    private void Sweep(StatesMapCameraMechanic mechanic)
    {
        mechanic.LookAtState("s32");
        for (int i = 0; i < 120; i++)
        {
            // Frames 0 to 30 are left to the easing alone. After that the pointer position shifts
            // by 1 and 0.5 pixels a frame, so the camera keeps moving until the end.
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
        // The remainder spreads scores over 0 to 10, and the first 19 states are unlocked, so the
        // measured frames include many different labels and views.
        for (int i = 1; i <= 50; i++) status.Statuses.Add(new StatesMapStatusDto.Entry("s" + i, i % 11, i < 20 ? StatusType.unlocked : StatusType.locked, "R"));
        entity.Get<IStatesMapInjectStatusComponent>().Inject(status);
        // Every third state gets income, beginning with s1 and s4; the last check relies on s4
        // being among them.
        for (int i = 1; i <= 50; i += 3) entity.Get<IStatesMapInjectIncomeComponent>().InjectAlone("s" + i, new InfiniteNumber(7.5 * i));
        entity.Get<IStatesMapActivateComponent>().SetActive(true);
        var mechanic = _model.Map.CameraMechanic;
        _host.RunFrames(30);

        // Once to let the recording backend's buffers grow to the frame's size, then measured.
        Sweep(mechanic);
        // The counter covers only the current thread and never falls after a collection, so the
        // difference is exactly what the second sweep allocated here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Sweep(mechanic);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(50, _model.Map.States.Count);
        Assert.True(_model.Map.VisualRoot.ActiveSelf);
        Assert.NotEqual(StatesMapTemplate.Origin, new Vector2(mechanic.Camera.Transform.Position.X, mechanic.Camera.Transform.Position.Y));
        Assert.Equal("Alabama", _model.Map.Get("s1")!.NameText!.Text);
        // The label counts the wall being worked on: s1 has a score of 1 and therefore reads 2 of
        // 10.
        Assert.Equal("2/10", _model.Map.Get("s1")!.ScoreText!.Text);
        Assert.True(_model.Map.Get("s4")!.IncomeBadge!.ActiveSelf);
    }

    /// <summary>
    /// Gives all 50 states the same status and score and shows the map. Info is injected first,
    /// then the statuses, then the map is activated.
    /// </summary>
    private void ShowAll(StatusType type, int score = 3)
    {
        var entity = _model.Entity;
        entity.Get<IStatesMapInjectInfoComponent>().Inject(ShippedConfig.Load().StatesInfo);
        var status = new StatesMapStatusDto();
        for (int i = 1; i <= 50; i++) status.Statuses.Add(new StatesMapStatusDto.Entry("s" + i, score, type, "G"));
        entity.Get<IStatesMapInjectStatusComponent>().Inject(status);
        entity.Get<IStatesMapActivateComponent>().SetActive(true);
    }

    [Fact]
    public void At_the_farthest_zoom_every_drawn_badge_reads_and_none_covers_another()
    {
        ShowAll(StatusType.unlocked);
        var income = _model.Entity.Get<IStatesMapInjectIncomeComponent>();
        // These amounts are in thousands, so their texts end in K, which is how they are picked
        // out of the recorded draws below.
        for (int i = 1; i <= 50; i++) income.InjectAlone("s" + i, new InfiniteNumber(100 + i, 1));
        var camera = _model.Map.CameraMechanic.Camera;
        camera.OrthographicSize = StatesMapCameraMath.MaxSize;
        _model.Map.CameraMechanic.LocalPosition = new Vector2(6f, 1f);
        _host.RunFrames(3);

        // A badge draw is recognised by its texture. The panel must be requested with the same
        // arguments as the badges use, or nothing would match.
        var pill = ProceduralSprites.Of(_host).RoundedPanel(24, MapPalette.Badge, MapPalette.BadgeText, 3f).Texture;
        var draws = _platform.Recorder.LastFrameDraws;
        var pills = draws.Where(d => d.Kind == HeadlessGraphics.DrawKind.Texture && d.Texture == pill)
            .Select(d => new RectF(d.Position.X - d.Origin.X, d.Position.Y - d.Origin.Y, d.Size.X, d.Size.Y)).ToList();
        // The pattern covers both text kinds before the && applies, so Text is read only for draws
        // that carry one.
        var amounts = draws.Where(d => d.Kind is HeadlessGraphics.DrawKind.Text or HeadlessGraphics.DrawKind.TransformedText && d.Text!.EndsWith('K')).ToList();

        // The north-east crowds at this zoom: some badges give way, but many stay.
        Assert.InRange(pills.Count, 15, 49);
        // There may be fewer amounts than badges, but never more, since an amount without its
        // badge would float on the map.
        Assert.InRange(amounts.Count, 15, pills.Count);
        Assert.All(amounts, t => Assert.True(t.Size.X >= StatesMapBadgeLayout.MinTextPixels, $"{t.Text} at {t.Size.X} px"));
        for (int a = 0; a < pills.Count; a++)
        {
            for (int b = a + 1; b < pills.Count; b++)
            {
                var p = pills[a];
                var q = pills[b];
                // Two boxes overlap when they intersect on both axes. The comparisons are strict,
                // so badges that only touch are accepted.
                Assert.False(p.X < q.XMax && q.X < p.XMax && p.Y < q.YMax && q.Y < p.YMax, $"badges at {p} and {q} overlap");
            }
        }
        // A badge left out is not collected by a tap on its state.
        Assert.All(_model.Map.States.Where(st => st.BadgeCrowded), st => Assert.False(st.HasIncome));

        camera.OrthographicSize = StatesMapCameraMath.MinSize;
        _host.RunFrames(2);
        // Zoomed in fully there is room for each badge, so none on the screen may still be left
        // out. Those outside the screen are not judged.
        Assert.DoesNotContain(_model.Map.States, st => st.BadgeCrowded && Visible(camera, st));
    }

    private static bool Visible(Orevane.Engine.Rendering.Camera camera, StateOnMap state)
    {
        var p = camera.WorldToScreenPoint(state.IncomeBadge!.Transform.Position);
        // Tests only the badge's anchor point against the 540 by 960 screen, so a badge whose edge
        // alone reaches in does not count.
        return p.X > 0 && p.Y > 0 && p.X < 540 && p.Y < 960;
    }

    /// <summary>
    /// Locked states hide the name but keep the progress view. Completed ones swap the progress
    /// view for the done view, so those two never show together.
    /// </summary>
    [Theory]
    [InlineData(StatusType.locked, 0, true, false, true, false)]
    [InlineData(StatusType.unlocked, 4, false, true, true, false)]
    [InlineData(StatusType.selected, 9, false, true, true, false)]
    [InlineData(StatusType.completed, 10, false, true, false, true)]
    public void A_state_shows_the_views_of_its_status(StatusType type, int score, bool lockedView, bool name, bool progress, bool done)
    {
        ShowAll(type, score);
        _host.RunFrame();
        var state = _model.Map.Get("s5")!;
        Assert.Equal(lockedView, state.LockedView!.ActiveSelf);
        Assert.Equal(name, state.UnlockedView!.ActiveSelf);
        Assert.Equal(progress, state.InProgressView!.ActiveSelf);
        Assert.Equal(done, state.DoneView!.ActiveSelf);
    }

    [Fact]
    public void Two_fingers_pinch_the_zoom_and_the_press_they_interrupt_is_no_tap()
    {
        ShowAll(StatusType.unlocked);
        var mechanic = _model.Map.CameraMechanic;
        var camera = mechanic.Camera;
        camera.OrthographicSize = 12f;
        var centre = new Vector2(270f, 480f);
        // The press and the three touch reports are queued together, and each frame takes one of
        // them, as the checks after every RunFrame show.
        _platform.PointerDown(centre);
        _platform.Touches(centre - new Vector2(50f, 0f), centre + new Vector2(50f, 0f));
        _platform.Touches(centre - new Vector2(90f, 0f), centre + new Vector2(90f, 0f));
        _platform.Touches(centre - new Vector2(70f, 0f), centre + new Vector2(70f, 0f));
        _host.RunFrame();
        Assert.True(mechanic.IsPressing);
        _host.RunFrame();
        // The first frame with two fingers only records their distance of 100 pixels and ends the
        // press, so the size has not changed yet.
        Assert.Equal(12f, camera.OrthographicSize);
        Assert.False(mechanic.IsPressing);
        _host.RunFrame();
        // The fingers are now 180 pixels apart, 80 more than at the start, which zooms in.
        Assert.Equal(12f - 80f * StatesMapCameraMath.ZoomSpeedTouch, camera.OrthographicSize, 3);
        _host.RunFrame();
        // The distance falls from 180 to 140, giving back 40 of the 80 pixels, so 40 remain.
        Assert.Equal(12f - 40f * StatesMapCameraMath.ZoomSpeedTouch, camera.OrthographicSize, 3);
        var position = mechanic.LocalPosition;
        _platform.Touches();
        // With the fingers lifted, a moving pointer must not resume the interrupted press as a
        // pan.
        _platform.PointerMove(centre + new Vector2(60f, 0f));
        _host.RunFrames(2);
        Assert.Equal(position, mechanic.LocalPosition);
    }


    [Fact]
    public void Income_sent_every_frame_while_the_map_is_hidden_costs_nothing_and_the_badges_show_the_latest_amount_when_shown()
    {
        var entity = _model.Entity;
        entity.Get<IStatesMapInjectInfoComponent>().Inject(ShippedConfig.Load().StatesInfo);
        var income = entity.Get<IStatesMapInjectIncomeComponent>();
        // One amount stays small and the other reaches thousands, so both ways of writing a number
        // are covered.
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
        // The first 60 frames absorb one-time costs such as compiling the methods, so that the
        // next 120 can be held to zero bytes.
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
        // The expected text comes from the dictionary itself, so the badge must show the final
        // amount and not one from an earlier hidden frame.
        Assert.Equal(accumulations["s4"].ToString(), s4.IncomeText!.Text);
        Assert.Equal(accumulations["s9"].ToString(), s9.IncomeText!.Text);
        Assert.EndsWith("K", s9.IncomeText.Text);

        // While shown, the badge follows the income on the frame it arrives.
        string shown = s9.IncomeText.Text;
        // s9 goes from 225,002 after 180 frames to 226,252, enough to change the three digits
        // shown before the K.
        Earn(1);
        Assert.Equal(accumulations["s9"].ToString(), s9.IncomeText.Text);
        Assert.NotEqual(shown, s9.IncomeText.Text);
    }
    [Fact]
    public void The_income_badge_swells_for_six_tenths_of_a_second_and_settles_in_four()
    {
        ShowAll(StatusType.unlocked);
        _model.Entity.Get<IStatesMapInjectIncomeComponent>().InjectAlone("s5", new InfiniteNumber(40));
        var pulse = _model.Map.Get("s5")!.BadgePulse!.Transform;
        // At 60 frames a second this is five seconds. One pulse takes 36 + 24 = 60 frames, so
        // about five pulses fit, comfortably more than the six turns asked for.
        const int frames = 300;
        var widths = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            _host.RunFrame();
            widths[i] = pulse.LocalScale.X;
        }

        // Turning points of the width: the widest and narrowest frames, in time order.
        var turns = new List<(int Frame, bool Wide)>();
        for (int i = 1; i < frames - 1; i++)
        {
            // Comparing strictly with the frame before and loosely with the one after counts a
            // flat peak once: of two equal widest frames, only the first is a turn.
            if (widths[i] > widths[i - 1] && widths[i] >= widths[i + 1]) turns.Add((i, true));
            else if (widths[i] < widths[i - 1] && widths[i] <= widths[i + 1]) turns.Add((i, false));
        }
        float rest = widths.Min();
        // The narrowest width is taken as the resting one, so the check is for a swell of 5
        // percent whatever the base scale is.
        Assert.Equal(rest * 1.05f, widths.Max(), 3);
        Assert.True(turns.Count >= 6, $"{turns.Count} turns");
        for (int t = 1; t < turns.Count; t++)
        {
            Assert.NotEqual(turns[t - 1].Wide, turns[t].Wide);
            // 60 frames a second: 36 frames out to the widest, 24 back to rest.
            int expected = turns[t].Wide ? 36 : 24;
            // One frame of slack either way, because the true turning point can fall between two
            // frames.
            Assert.InRange(turns[t].Frame - turns[t - 1].Frame, expected - 1, expected + 1);
        }
    }
    [Theory]
    [InlineData("s21", 4f)]
    [InlineData("s21", 7f)]
    [InlineData("s20", 5f)]
    [InlineData("s20", 10f)]
    [InlineData("s32", 14f)]
    public void Close_in_on_the_crowded_east_no_badge_covers_a_name_and_most_still_show(string state, float size)
    {
        ShowAll(StatusType.unlocked);
        var income = _model.Entity.Get<IStatesMapInjectIncomeComponent>();
        for (int i = 1; i <= 50; i++) income.InjectAlone("s" + i, new InfiniteNumber(100 + i));
        var camera = _model.Map.CameraMechanic.Camera;
        camera.OrthographicSize = size;
        // LocalPosition is measured from the map's origin, while the state's bounds are in world
        // coordinates, so the origin is subtracted to centre the state.
        _model.Map.CameraMechanic.LocalPosition = _model.Map.Get(state)!.FocusBounds.Center - StatesMapTemplate.Origin;
        _host.RunFrames(3);

        var pill = ProceduralSprites.Of(_host).RoundedPanel(24, MapPalette.Badge, MapPalette.BadgeText, 3f).Texture;
        var draws = _platform.Recorder.LastFrameDraws;
        var screen = new RectF(0f, 0f, 540f, 960f);
        var pills = draws.Where(d => d.Kind == HeadlessGraphics.DrawKind.Texture && d.Texture == pill)
            .Select(d => new RectF(d.Position.X - d.Origin.X, d.Position.Y - d.Origin.Y, d.Size.X, d.Size.Y))
            .Where(r => r.X < screen.XMax && r.XMax > 0f && r.Y < screen.YMax && r.YMax > 0f).ToList();
        // Names and progress are drawn centred in the label colour (their outlines in another).
        var labels = draws.Where(d => d.Kind == HeadlessGraphics.DrawKind.Text && d.Color == MapPalette.Label)
            .Select(d => (d.Text, Box: new RectF(d.Position.X - d.Origin.X, d.Position.Y - d.Origin.Y, d.Origin.X * 2f, d.Origin.Y * 2f))).ToList();

        Assert.True(labels.Count >= 6, $"{labels.Count} names drawn");
        // Without these minimum counts the overlap loops could pass simply because nothing was
        // drawn.
        Assert.True(pills.Count >= 6, $"{pills.Count} badges drawn");
        foreach (var p in pills)
        {
            foreach (var (text, q) in labels)
            {
                Assert.False(p.X < q.XMax && q.X < p.XMax && p.Y < q.YMax && q.Y < p.YMax, $"a badge at {p} covers \"{text}\" at {q}");
            }
        }
        var unplaced = _model.Map.States.Count(st => st.BadgeCrowded && Visible(camera, st));
        // Hiding badges is allowed, but only to a degree: with 9 shown, at most 3 on the screen
        // may be missing.
        Assert.True(unplaced <= pills.Count / 3, $"{unplaced} badges left out beside {pills.Count} shown");
    }
}
