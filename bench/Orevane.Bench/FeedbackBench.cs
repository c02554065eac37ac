/*
 * Builds a small scene by hand, with a camera, a cave root and an attack-effect sender wired to
 * its mechanic through a relay, and lets a hitter feed it through the frame harness. The steady
 * run gives bytes per frame, which are turned into bytes per hit and set beside the cost of the
 * bundle measured alone. Two further rounds stop the hits and measure the frames in which the last
 * flights land. The hitter records the frame index of each hit, so warm-up hits can be left out of
 * the count.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Storage;
using Orevane.Lifecycle.Composition;
using Orevane.Mining;
using Orevane.Mining.Feedback;

namespace Orevane.Bench;

/// <summary>
/// Hit feedback under load on the headless backend: the cave's projectiles, bursts and numbers as their template
/// builds them, fed 70 hits a second through the attack-effect component (about fifty projectiles and sixty-five
/// numbers in flight at once). Once the pools are warm, the only allocation per hit is the component's bundle.
/// </summary>
public static class FeedbackBench
{
    private const int Warmup = 300;
    private const int Frames = 3000;

    /// <summary>
    /// Eight texts against five kinds: a text and kind pair comes round again after 40 hits. The
    /// first argument of ShowEffect also cycles by five, in step with the kinds, so index 2 always
    /// goes with Crit.
    /// </summary>
    private static readonly string[] Texts = ["7", "12", "150", "2.5", "1024", "33", "9.75", "480"];
    private static readonly DamagePrinterTextType[] Kinds =
        [DamagePrinterTextType.Simple, DamagePrinterTextType.Simple, DamagePrinterTextType.Crit, DamagePrinterTextType.Acid, DamagePrinterTextType.Frost];

    public static void Run(TextWriter output)
    {
        string folder = BenchFolder.NewPath();
        try
        {
            var platform = new HeadlessPlatform();
            using var host = new GameHost(platform, new GameHostOptions
            {
                Paths = new AppPaths(folder),
                Random = new SeededRandom(1),
                Log = new Log { ToConsole = false },
            });
            var camera = new SceneObject(host, "Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.OrthographicSize = 14f;
            camera.Transform.Position = new Vector3(0f, 0.5f, -10f);
            var root = new SceneObject(host, "Cave");
            var sender = new SceneObject(host, "AttackEffect", root);
            var relay = sender.AddComponent<EventReceiver_Bundle>();
            var component = sender.AddComponent(new AttackEffectComponent { Receiver = relay });
            var mechanic = AttackEffectTemplate.Build(root, sender, relay);
            mechanic.InitGame(null!);
            platform.PointerMove(new Vector2(270f, 300f));
            host.RunFrame();

            var hitter = new Hitter(component);
            var steady = FrameHarness.Measure("70 hits/s, ~50 projectiles in flight", host, Warmup, Frames, hitter.Frame);
            FrameHarness.Print(output, steady);
            // The harness numbers the measured frames from Warmup on, here 300 to 3299. That is
            // 3000 single hits plus 500 second ones on the multiples of six, 3500 in all.
            int hits = hitter.HitsFrom(Warmup);
            output.WriteLine($"{"  in flight now",-36} {InFlight(mechanic),9} projectiles   {Showing(mechanic),4} numbers");
            // Multiplying by Frames turns the average back into the total bytes before sharing
            // them among the hits.
            output.WriteLine($"{"  per hit",-36} {steady.BytesPerFrame * Frames / hits,9:F1} B   ({hits} hits in {Frames} frames)");
            output.WriteLine($"{"  of which the bundle",-36} {BundleBytes(),9:F1} B");

            // The first time everything lands at once the pools' queues grow to hold it all; from then on they are warm.
            const int quiet = 40;
            // Each round measures 40 frames without hits, runs 120 more unmeasured to clear what
            // is left, then brings the load back for 120 frames so that the next round also starts
            // with flights in the air.
            for (int round = 1; round <= 2; round++)
            {
                hitter.Stop();
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < quiet; i++) host.RunFrame();
                long after = GC.GetAllocatedBytesForCurrentThread();
                output.WriteLine($"{"no new hits, flights landing (" + round + ")",-36} {(after - before) / (double)quiet,9:F1} B/frame over {quiet} frames");
                for (int i = 0; i < 120; i++) host.RunFrame();
                hitter.Resume();
                // Indexes restart at 0, which keeps the rhythm of seven hits in six frames (140
                // here) and stays below Warmup, outside the range HitsFrom was asked for.
                for (int i = 0; i < 120; i++)
                {
                    hitter.Frame(i);
                    host.RunFrame();
                }
            }
        }
        finally
        {
            // The host is disposed on leaving the try block, so it is gone before its folder is
            // deleted. NewPath only makes up a name, hence the check that the folder exists.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>What building and sending the component's bundle costs, on its own.</summary>
    private static double BundleBytes()
    {
        var component = new AttackEffectComponent { Receiver = new EventReceiver_Bundle() };
        const int count = 10000;
        // One call before the count starts keeps first-call costs out of the average.
        component.ShowEffect(0, Texts[0], DamagePrinterTextType.Simple, Durations.AttackDuration);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++) component.ShowEffect(i % 5, Texts[i % Texts.Length], Kinds[i % Kinds.Length], Durations.AttackDuration);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)count;
    }

    private static int InFlight(AttackEffectMechanic mechanic)
    {
        int count = 0;
        // Projectiles are found whether flying or not, so the flag decides which ones count.
        foreach (var p in mechanic.Container!.GetComponentsInChildren<Projectile>()) count += p.InFlight ? 1 : 0;
        return count;
    }

    private static int Showing(AttackEffectMechanic mechanic) =>
        mechanic.TextPrintMechanic!.Visual!.GetComponentsInChildren<WallDamageText>().Count;

    /// <summary>One hit every frame and a second one every sixth: 70 a second at 60 frames a second, miner and golems in turn.</summary>
    private sealed class Hitter(AttackEffectComponent component)
    {
        /// <summary>
        /// Room for more hits than a run makes (3850 in the steady part, 280 in the two refills),
        /// so the list never grows and adds nothing to the measured bytes.
        /// </summary>
        private readonly List<int> _hitFrames = new(8192);
        private bool _stopped;
        /// <summary>
        /// Runs on through stops and restarted indexes, so the cycle of texts and kinds continues
        /// where it left off.
        /// </summary>
        private int _count;

        public void Frame(int index)
        {
            if (_stopped) return;
            Hit(index);
            if (index % 6 == 0) Hit(index);
        }

        public int HitsFrom(int index)
        {
            int hits = 0;
            foreach (int frame in _hitFrames) hits += frame >= index ? 1 : 0;
            return hits;
        }

        public void Stop() => _stopped = true;

        public void Resume() => _stopped = false;

        private void Hit(int index)
        {
            int n = _count++;
            component.ShowEffect(n % 5, Texts[n % Texts.Length], Kinds[n % Kinds.Length], Durations.AttackDuration);
            _hitFrames.Add(index);
        }
    }
}
