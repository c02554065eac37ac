/*
 * Has the game draw 30 frames in a real window and save a screenshot, then checks the picture's
 * size and its number of colours. DisplayFact skips the test where no window can be opened.
 */
using Orevane.Engine.Platform.Raylib;
using Orevane.Engine.Rendering;

namespace Orevane.Tests.Smoke;

/// <summary>Opens the real window in a child process (a window per process is all raylib allows), saves a screenshot and looks at it.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orevane-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [DisplayFact]
    public void The_window_draws_the_first_scene()
    {
        Directory.CreateDirectory(_folder);
        var shot = Path.Combine(_folder, "shot.png");

        var (code, output) = GameProcess.Run("--screenshot", shot, "--frames", "30", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, $"The game exited with {code}:\n{output}");
        var image = ImageFile.Read(shot);
        Assert.NotNull(image);
        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);
        Assert.True(DistinctColours(image) > 50, "The screenshot is nearly one colour: nothing was drawn.");
    }

    /// <summary>
    /// Looks at every fourth pixel both ways, which for 540 by 960 is 135 x 240 = 32400 samples:
    /// enough to tell a drawn scene from a blank one without reading the whole picture.
    /// </summary>
    private static int DistinctColours(PixelImage image)
    {
        var seen = new HashSet<Color>();
        for (int y = 0; y < image.Height; y += 4)
        {
            for (int x = 0; x < image.Width; x += 4) seen.Add(image.GetPixel(x, y));
        }
        return seen.Count;
    }
}
