/*
 * Compares the states map drawn by the game with a bare raylib loop that is handed the shapes of
 * one recorded map frame, and can also save screenshots of the map. Run calls Record for the
 * shapes, MeasureGame for the game's figures and MeasureBare for the loop's, then prints them side
 * by side. Record has to come first because MeasureBare replays its result, and the game's host is
 * disposed before the bare window opens. Record, MeasureGame and Shots all bring the scene to the
 * same state through LoadMap.
 */
using System.Diagnostics;
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Platform.Raylib;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;
using Orevane.Lifecycle.Startup;
using Orevane.Map;
using Orevane.Map.Scene;
using Raylib_cs;
using EngineColor = Orevane.Engine.Rendering.Color;

namespace Orevane.Bench;

/// <summary>
/// The states map in the real window beside a bare raylib window that draws what the map frame draws, taken from the
/// same frame on the headless backend: each filled shape as its triangles, each outline as its segments, each text
/// with the game's font at its size, each picture as a quad. Reports the CPU time of a frame up to the present, the
/// present, and the managed bytes per frame of both. Needs a display (a virtual one does).
/// </summary>
public static class MapWindowBench
{
    /// <summary>
    /// Frames run before measuring, both in LoadMap and in the bare loop, so that each side has
    /// settled.
    /// </summary>
    private const int Warmup = 120;
    private const int Frames = 600;

    /// <summary>
    /// One recorded frame sorted by kind, with three points to a triangle in Fills. The order
    /// between kinds is not kept: MeasureBare draws fills, lines, quads and then texts.
    /// </summary>
    private sealed record Shapes(List<(Vector2[] Triangles, Raylib_cs.Color Color)> Fills, List<(Vector2[] Points, float Width, Raylib_cs.Color Color)> Lines,
        List<(string Text, Vector2 Position, float Size, float Spacing, Raylib_cs.Color Color)> Texts, List<(Rectangle Rect, Raylib_cs.Color Color)> Quads);

    public static void Run(TextWriter output)
    {
        if (!BenchFolder.HasDisplay(output)) return;
        string folder = BenchFolder.NewPath();
        try
        {
            var assets = ConfigurationAssets.Load(ConfigurationAssets.FolderIn(Path.Combine(AppContext.BaseDirectory, "assets")));
            // The headless and the window host get subfolders of their own, so neither starts from
            // the other's save.
            var shapes = Record(assets, Path.Combine(folder, "headless"));
            var (gameCpu, gamePresent, gameBytes) = MeasureGame(assets, Path.Combine(folder, "window"));
            var (bareCpu, barePresent, bareBytes) = MeasureBare(shapes);
            int triangles = shapes.Fills.Sum(f => f.Triangles.Length / 3);
            // A strip of n points has n - 1 segments: a closed square is recorded as 5 points and
            // counts as 4.
            int segments = shapes.Lines.Sum(l => l.Points.Length - 1);
            output.WriteLine($"(map frame: {shapes.Fills.Count} filled shapes of {triangles} triangles, {shapes.Lines.Count} outlines of {segments} segments, {shapes.Texts.Count} texts, {shapes.Quads.Count} pictures)");
            output.WriteLine($"{"",-28} {"map",12} {"bare window",12} {"ratio",7}");
            Row(output, "frame CPU median (us)", gameCpu, bareCpu);
            Row(output, "present median (us)", gamePresent, barePresent);
            Row(output, "bytes per frame", gameBytes, bareBytes);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Saves the map as a player sees it in the real window at the opening zoom, zoomed in on the north-east, with
    /// Alaska and Hawaii in sight, zoomed in as far as it goes on a coast and zoomed out as far as it goes, into a
    /// fresh folder whose name is printed: to compare the look before and after a change to the drawing.
    /// </summary>
    public static void Shots(TextWriter output)
    {
        if (!BenchFolder.HasDisplay(output)) return;
        string folder = Path.Combine(Path.GetTempPath(), "orevane-mapshots-" + DateTime.UtcNow.ToString("HHmmss"));
        Directory.CreateDirectory(folder);
        // Save data goes to a separate folder that is deleted at the end, while the folder with
        // the pictures stays.
        string data = BenchFolder.NewPath();
        try
        {
            var assets = ConfigurationAssets.Load(ConfigurationAssets.FolderIn(Path.Combine(AppContext.BaseDirectory, "assets")));
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its data folder.
            using var host = WindowBench.NewHost(new RaylibPlatform(new Log { ToConsole = false }), data);
            LoadMap(host, assets);
            var map = host.World.FindAll<StatesMap>()[0];
            var camera = map.CameraMechanic;
            void Shot(string name)
            {
                // Frames have to run between moving the camera and saving, or the picture would
                // still show the earlier view.
                host.RunFrames(40);
                string file = Path.Combine(folder, name + ".png");
                host.SaveScreenshot(file);
                output.WriteLine(file);
            }
            Shot("default");
            Local(map, "s21", out var massachusetts, out _);
            camera.Focus(massachusetts, 4f);
            Shot("northeast");
            Local(map, "s2", out var alaska, out _);
            Local(map, "s11", out var hawaii, out _);
            // Aims at the midpoint of the two centres: (-4, -3) and (-2, -3) give (-3, -3). The
            // larger size takes in a wider view than the 4 used above.
            camera.Focus((alaska + hawaii) / 2f, 9f);
            Shot("alaska-hawaii");
            Local(map, "s19", out var maine, out var maineBounds);
            // The right edge of the bounds, not the centre, puts the coast in the middle of the
            // closest view.
            camera.Focus(new Vector2(maineBounds.XMax, maine.Y), StatesMapCameraMath.MinSize);
            Shot("closest");
            camera.Focus(Vector2.Zero, StatesMapCameraMath.MaxSize);
            Shot("farthest");
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Turns a state's world bounds into coordinates relative to the camera's origin, which Shots
    /// passes to Focus. With the origin at (10, 5), bounds at (12, 6) of size 2 by 1 become (2, 1),
    /// with their centre at (3, 1.5). The id must be one the map knows.
    /// </summary>
    private static void Local(StatesMap map, string id, out Vector2 center, out Orevane.Engine.Rendering.RectF bounds)
    {
        var world = map.Get(id)!.FocusBounds;
        var origin = map.CameraMechanic.Origin;
        bounds = new Orevane.Engine.Rendering.RectF(world.X - origin.X, world.Y - origin.Y, world.Width, world.Height);
        center = bounds.Center;
    }

    /// <summary>
    /// The ratio is game over bare, so 300 against 200 prints 1.50x. A bare value of zero, as when
    /// the loop allocates nothing, gives NaN instead of a division by zero.
    /// </summary>
    private static void Row(TextWriter output, string name, double game, double bare) =>
        output.WriteLine($"{name,-28} {game,12:F1} {bare,12:F1} {(bare > 0 ? game / bare : double.NaN),6:F2}x");

    /// <summary>The game scene with the map shown, half of the states with income waiting, settled.</summary>
    private static void LoadMap(GameHost host, ConfigurationAssets assets)
    {
        WindowBench.Load(host, assets);
        host.RunFrame();
        var map = ((Container)host.Injector!).Resolve<StatesMapActivateService>();
        map.SetActive(true);
        // Takes the odd ids s1 to s49, which is 25 states, with amounts rising from 12.5 to 612.5.
        for (int i = 1; i <= 50; i += 2) map.IncomeInjector!.InjectAlone("s" + i, new InfiniteNumber(12.5 * i));
        host.RunFrames(Warmup);
    }

    private static Shapes Record(ConfigurationAssets assets, string folder)
    {
        var platform = new HeadlessPlatform();
        using var host = WindowBench.NewHost(platform, folder);
        LoadMap(host, assets);
        var recorder = platform.Recorder;
        // Draws point into this one vertex list by first index and count, so both must be read
        // from the same frame. No frame may run until the loop below is done.
        var vertices = recorder.LastFrameVertices;
        var shapes = new Shapes(new(), new(), new(), new());
        foreach (var draw in recorder.LastFrameDraws)
        {
            var color = Rl(draw.Color);
            switch (draw.Kind)
            {
                case HeadlessGraphics.DrawKind.Triangles:
                    // Copies the draw's own slice: first vertex 30 and count 6 take vertices 30 to
                    // 35.
                    var triangles = new Vector2[draw.VertexCount];
                    for (int i = 0; i < triangles.Length; i++) triangles[i] = vertices[draw.FirstVertex + i];
                    // raylib draws a triangle only in its own winding.
                    for (int i = 0; i + 2 < triangles.Length; i += 3)
                    {
                        var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
                        if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < 0f) (triangles[i + 1], triangles[i + 2]) = (c, b);
                    }
                    shapes.Fills.Add((triangles, color));
                    break;
                case HeadlessGraphics.DrawKind.LineStrip:
                    var points = new Vector2[draw.VertexCount];
                    for (int i = 0; i < points.Length; i++) points[i] = vertices[draw.FirstVertex + i];
                    // For a line strip, Size.X holds the line width.
                    shapes.Lines.Add((points, draw.Size.X, color));
                    break;
                // For texts, Size holds the font size in X and the letter spacing in Y. A text
                // draw whose text is null fails the condition and goes on to the default case.
                case HeadlessGraphics.DrawKind.Text or HeadlessGraphics.DrawKind.TransformedText when draw.Text is { } text:
                    shapes.Texts.Add((text, draw.Position - draw.Origin, draw.Size.X, draw.Size.Y, color));
                    break;
                case HeadlessGraphics.DrawKind.Circle:
                    // Size.X is the radius here, and the circle becomes the square around it:
                    // centre (50, 40) with radius 10 gives a 20 by 20 quad at (40, 30).
                    shapes.Quads.Add((new Rectangle(draw.Position.X - draw.Size.X, draw.Position.Y - draw.Size.X, 2 * draw.Size.X, 2 * draw.Size.X), color));
                    break;
                default:
                    // Remaining kinds count as pictures, placed by their top left corner once the
                    // origin is subtracted. Draws without a positive width and height are left
                    // out.
                    if (draw.Size.X > 0 && draw.Size.Y > 0) shapes.Quads.Add((new Rectangle(draw.Position.X - draw.Origin.X, draw.Position.Y - draw.Origin.Y, draw.Size.X, draw.Size.Y), color));
                    break;
            }
        }
        return shapes;
    }

    private static (double Cpu, double Present, double Bytes) MeasureGame(ConfigurationAssets assets, string folder)
    {
        var timed = new WindowBench.TimedPlatform(new RaylibPlatform(new Log { ToConsole = false }));
        using var host = WindowBench.NewHost(timed, folder);
        LoadMap(host, assets);
        // Drops the samples gathered while loading and settling, so that the medians cover only
        // the measured frames.
        timed.Reset();
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(Frames);
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        Console.WriteLine($"(map: of the frame CPU, window events and input take {WindowBench.Median(timed.Input):F1} us; drawing by kind: {timed.TimedGraphics.Summary(Frames)})");
        return (WindowBench.Median(timed.Cpu), WindowBench.Median(timed.Present), bytes);
    }

    private static (double Cpu, double Present, double Bytes) MeasureBare(Shapes shapes)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // raylib reads the configuration flags when it creates the window, so they must be set
        // before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "bare");
        // Fonts and textures need the graphics context that InitWindow creates. Glyphs are
        // rasterised once at 64 pixels and scaled to each text's size, which the bilinear filter
        // smooths.
        var font = Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "assets", "Fonts", "Fredoka-Bold.ttf"), 64, null, 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // A white picture takes on the tint unchanged, so one texture serves for quads of every
        // colour.
        var image = Raylib.GenImageColor(32, 32, Raylib_cs.Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Sized up front, because a list growing during the measured frames would add to the bytes
        // counted for the bare loop.
        var cpu = new List<double>(Frames);
        var present = new List<double>(Frames);
        long bytesBefore = 0;
        for (int frame = 0; frame < Warmup + Frames; frame++)
        {
            // The byte count starts with the first measured frame, which leaves out what the
            // warm-up allocated.
            if (frame == Warmup)
            {
                GC.Collect();
                bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            }
            long begin = Stopwatch.GetTimestamp();
            // Polled inside the timed part because the game's CPU figure includes window events
            // and input too.
            Raylib.PollInputEvents();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            foreach (var (triangles, color) in shapes.Fills)
            {
                for (int i = 0; i + 2 < triangles.Length; i += 3) Raylib.DrawTriangle(triangles[i], triangles[i + 1], triangles[i + 2], color);
            }
            foreach (var (points, width, color) in shapes.Lines)
            {
                // A closed outline was recorded with its first point again at the end.
                for (int i = 0; i + 1 < points.Length; i++) Raylib.DrawLineEx(points[i], points[i + 1], width, color);
            }
            // The source covers the whole picture. Origin and rotation stay zero because Record
            // has already subtracted the origins.
            foreach (var (rect, color) in shapes.Quads) Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 32, 32), rect, default, 0f, color);
            foreach (var (text, position, size, spacing, color) in shapes.Texts) Raylib.DrawTextEx(font, text, position, size, spacing, color);
            // Splits the frame: up to here is CPU time, while EndDrawing, which flushes the batch
            // and swaps the buffers, is the present.
            long submitted = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long end = Stopwatch.GetTimestamp();
            if (frame < Warmup) continue;
            cpu.Add(WindowBench.Micro(submitted - begin));
            present.Add(WindowBench.Micro(end - submitted));
        }
        // Read before the medians are taken, so that their work is not counted.
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (double)Frames;
        // Texture and font are released while the window's graphics context still exists.
        Raylib.UnloadTexture(texture);
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return (WindowBench.Median(cpu), WindowBench.Median(present), bytes);
    }

    /// <summary>
    /// Scales channels from 0..1 to bytes, clamping first because a cast out of range would not
    /// give a usable byte. The cast cuts the fraction: 0.5 gives 127, and 1.2 is clamped to 255.
    /// </summary>
    private static Raylib_cs.Color Rl(EngineColor c) =>
        new((byte)Math.Clamp(c.R * 255f, 0f, 255f), (byte)Math.Clamp(c.G * 255f, 0f, 255f), (byte)Math.Clamp(c.B * 255f, 0f, 255f), (byte)Math.Clamp(c.A * 255f, 0f, 255f));
}
