/*
 * Checks that a scene built from an iterator of steps gives the same callbacks, at the same frame
 * numbers, whether its steps run in one frame or are spread over several. Play and PlayContinued
 * run a whole scripted session on a TestHost of their own for one step budget, and return the
 * journal with the number of loading frames that CountingScreen saw. The tests then compare a run
 * with a generous budget against a run with none. Steps is the shared build, whose FrameRecorder
 * parts write into the journal passed in. Since entries carry the frame number, equal journals
 * mean equal timing as well as equal order.
 */
using Orevane.Engine.Platform;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Tests.Scene;

/// <summary>A scene built a step a frame stands still until it is whole, then runs exactly as one built in a single frame.</summary>
public sealed class SceneStepsTests
{
    /// <summary>The frames a game sees: every callback with its frame number, from a load asked with a pause on its way.</summary>
    private static (List<string> Journal, int BuildFrames, int Drawn) Play(TimeSpan? budget)
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var screen = new CountingScreen();
        var scenes = t.Host.Scenes;
        // Null lets the build finish inside the frame of the load, so the loop below runs zero
        // times. TimeSpan.Zero leaves steps over for at least two more frames.
        scenes.StepBudget = budget;
        scenes.LoadingScreen = screen;
        scenes.Register("Start", _ => { });
        scenes.RegisterSteps("Three", h => Steps(h, journal));
        scenes.LoadImmediately("Start");
        t.Host.RunFrame();

        scenes.Load("Three");
        t.Host.RunFrame();
        // Raised while the stepped build is still under way, but after the one-go build is whole.
        // For the journals to match, the stepped run has to hold the pause back until its scene is
        // complete and then deliver it under the same frame number.
        t.Platform.Raise(PlatformEvent.Paused);
        int buildFrames = 0;
        while (scenes.IsBuilding)
        {
            t.Host.RunFrame();
            buildFrames++;
        }
        t.Platform.Raise(PlatformEvent.Resumed);
        t.Host.RunFrames(3);
        return (journal, buildFrames, screen.Frames);
    }

    private static IEnumerable<float> Steps(GameHost host, List<string> journal)
    {
        for (int i = 0; i < 3; i++)
        {
            new SceneObject(host, "part " + i).AddComponent(new FrameRecorder { Journal = journal, Label = "p" + i });
            // Yields the progress made, 1/3, 2/3 and then 1. A yield is also where the build can
            // stop until the next frame, so a part is made whole or not at all.
            yield return (i + 1) / 3f;
        }
    }

    [Fact]
    public void Steps_over_frames_give_the_same_frames_as_one_go()
    {
        var (once, onceFrames, onceDrawn) = Play(budget: null);
        var (stepped, steppedFrames, steppedDrawn) = Play(budget: TimeSpan.Zero);

        Assert.Equal(0, onceFrames);
        Assert.Equal(0, onceDrawn);
        Assert.True(steppedFrames >= 2, $"{steppedFrames} build frames");
        // The loading screen is drawn once for a build frame, no more and no less.
        Assert.Equal(steppedFrames, steppedDrawn);
        // Frame 1 ran the scene "Start" and frame 2 the load, so the pause carries 2 and the first
        // Start of a part comes in frame 3. Loading frames must not advance the count, or the
        // stepped journal would show higher numbers.
        Assert.Contains("p0.Pause(True)@2", once);
        Assert.Equal("p0.Start@3", once.First(e => e.Contains("Start", StringComparison.Ordinal)));
        Assert.Equal(once, stepped);
    }

    [Fact]
    public void A_quit_during_the_build_finishes_the_scene_before_the_closing_sequence()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var scenes = t.Host.Scenes;
        scenes.StepBudget = TimeSpan.Zero;
        scenes.RegisterSteps("Three", h => Steps(h, journal));
        scenes.Load("Three");
        t.Host.RunFrame();
        Assert.True(scenes.IsBuilding);

        // The quit arrives with steps still to run. The closing callbacks must reach p0, p1 and
        // p2, so the next frame has to finish the build first; a name missing from the list below
        // would mean the scene was closed half made.
        t.Platform.Raise(PlatformEvent.QuitRequested);
        t.Host.RunFrame();
        t.Host.Shutdown();

        Assert.False(scenes.IsBuilding);
        Assert.True(t.Host.QuitRequested);
        Assert.Equal(["p0.Quit", "p1.Quit", "p2.Quit"], journal.Where(e => e.EndsWith(".Quit", StringComparison.Ordinal)));
    }

    [Fact]
    public void Steps_a_start_asks_for_run_in_its_own_frame_while_the_budget_lasts()
    {
        // A minute is far more than three small steps need, so this budget does not run out, while
        // the zero budget below does so at once.
        var (roomy, roomyDrawn) = PlayContinued(TimeSpan.FromMinutes(1));
        var (tight, tightDrawn) = PlayContinued(TimeSpan.Zero);

        // Within the budget the frame that asked goes on to its updates: no loading frame, and the parts the steps made
        // start and update in that frame, as in a frame whose steps were spread over loading frames.
        Assert.Equal(0, roomyDrawn);
        Assert.True(tightDrawn >= 2, $"{tightDrawn} loading frames");
        string asked = roomy.First(e => e.StartsWith("asker.Start@", StringComparison.Ordinal));
        string frame = asked[asked.IndexOf('@', StringComparison.Ordinal)..];
        Assert.Contains("p2.Update" + frame, roomy);
        Assert.Equal(roomy, tight);
    }

    /// <summary>A scene whose first start asks for three more steps, then two frames.</summary>
    private static (List<string> Journal, int Drawn) PlayContinued(TimeSpan budget)
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var screen = new CountingScreen();
        var scenes = t.Host.Scenes;
        scenes.StepBudget = budget;
        scenes.LoadingScreen = screen;
        scenes.Register("Asking", h => new SceneObject(h, "asker").AddComponent(new StepAsker { Journal = journal, Label = "asker" }));
        scenes.LoadImmediately("Asking");
        for (int i = 0; i < 2; i++)
        {
            // Runs one frame and then goes on while a load is under way, so a pass ends only when
            // the scene is whole, however many loading frames the budget cost. Without this the
            // tight run would stop earlier in the scene's life than the roomy one.
            do t.Host.RunFrame();
            while (t.Host.IsLoading);
        }
        return (journal, screen.Frames);
    }

    private sealed class StepAsker : FrameRecorder
    {
        protected override void Start()
        {
            base.Start();
            // Calling Steps makes no object yet, as an iterator body runs only when it is
            // advanced. The base call comes first so that the asker's own Start is in the journal
            // before any part it causes.
            Host.Scenes.ContinueBuild(Steps(Host, Journal));
        }
    }

    private sealed class CountingScreen : ILoadingScreen
    {
        public int Frames { get; private set; }

        public Color Background => Color.Black;

        /// <summary>
        /// Draws nothing and only counts, so Frames is the number of loading frames shown.
        /// </summary>
        public void Draw(IGraphics graphics, float progress, double seconds) => Frames++;
    }

    /// <summary>Writes each callback with the frame it came in.</summary>
    private class FrameRecorder : Component
    {
        public List<string> Journal { get; init; } = new();

        public string Label { get; init; } = "r";

        /// <summary>
        /// The tests search for this exact form, such as "p0.Start@3", so a change here must be
        /// made in their expected texts too.
        /// </summary>
        private void Note(string what) => Journal.Add($"{Label}.{what}@{Time.FrameCount}");

        protected override void Awake() => Note("Awake");

        protected override void Start() => Note("Start");

        protected internal override void Update() => Note("Update");

        protected internal override void OnApplicationPause(bool paused) => Note($"Pause({paused})");

        /// <summary>
        /// Carries no frame number, unlike the other entries, so the quit test can compare whole
        /// strings such as "p0.Quit".
        /// </summary>
        protected internal override void OnApplicationQuit() => Journal.Add($"{Label}.Quit");
    }
}
