namespace Orevane.Engine.Platform.Raylib;

/// <summary>
/// The drawing's collections are the framework's generic types over its own keys and values; the ahead-of-time image
/// cannot hold their code (it lives with the framework), so the frame thread compiled it while setting up and drawing
/// its first frame. Run on a worker while the window opens, this compiles it there instead. Nothing here touches the
/// graphics device, and nothing it makes is kept.
/// </summary>
public sealed partial class RaylibGraphics
{
    internal static void CompileAhead()
    {
        var key = ("", 0);
        var fonts = new Dictionary<(string Path, int Size), LoadedFont>();
        fonts[key] = default;
        _ = fonts.TryGetValue(key, out _);
        foreach (var (_, _) in fonts.ToArray())
        {
        }
        foreach (var (_, _) in fonts)
        {
        }
        foreach (var _ in fonts.Values)
        {
        }
        _ = fonts.Remove(key);

        // The sheets being baked and sent up share one compiled form: both values are classes.
        var uploads = new Dictionary<(string Path, int Size), SheetUpload>();
        _ = uploads.TryGetValue(key, out _);
        _ = uploads.Remove(key);

        var sizes = new SteadySizes(2);
        _ = sizes.Ask(key, 0);
        sizes.Forget(key);

        var packer = new AtlasPacker(64);
        for (int i = 0; i < 4; i++) _ = packer.TryPlace(8 + i, 8, out _, out _);
        _ = packer.GrownTo(128);
        packer.Clear();

        // A text's laid-out glyphs, growing past their first room, and the bars around the drawing area.
        var layout = new TextLayoutCache.Entry();
        for (int i = 0; i < 64; i++) layout.Add(i, 0, 1, 1, 0, 0, 1, 1);
        _ = layout.Quads;
        Span<PixelRect> bars = stackalloc PixelRect[4];
        _ = WindowLayout.For(100, 100, 100, 100).Bars(bars);
        Span<byte> pixels = stackalloc byte[64];
        pixels.Fill(255);
    }
}
