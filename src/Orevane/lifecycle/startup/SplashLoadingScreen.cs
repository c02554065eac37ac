using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;

namespace Orevane.Lifecycle.Startup;

/// <summary>
/// The start screen carried on while the game scene is built in steps: the emblem, title and tagline where the
/// start scene puts them, its three pulsing dots, and a bar that fills as the build goes. Drawn straight to the
/// graphics, since the scene objects stand still during the build.
/// </summary>
public sealed class SplashLoadingScreen : ILoadingScreen
{
    private const float DotPulseSeconds = 0.45f;
    private const float DotDelaySeconds = 0.15f;
    private const float DotSmallest = 0.55f;

    private static readonly Vector2 Reference = StartupUi.ReferenceSize;

    private readonly Sprite _emblem;
    private readonly Sprite _dot;
    private readonly Font? _font;

    public SplashLoadingScreen(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        StartupUi.UseGameFont(host);
        _font = UiDefaults.Of(host).Font;
        _emblem = CandidateArt.Emblem(host);
        _dot = ProceduralSprites.Of(host).Circle;
    }

    public Color Background => CandidateColors.Cave;

    public void Draw(IGraphics graphics, float progress, double seconds)
    {
        ArgumentNullException.ThrowIfNull(graphics);
        // The start canvases scale with the screen, halfway between matching its width and its height.
        float scale = MathF.Sqrt(graphics.Width / Reference.X * (graphics.Height / Reference.Y));
        float centreX = graphics.Width * 0.5f;
        Vector2 At(float x, float top) => new(centreX + x * scale, top * scale);

        var emblemSize = new Vector2(650f, 525f) * scale;
        graphics.DrawTexture(_emblem.Texture, _emblem.Source, At(0f, 540f) - emblemSize * 0.5f, emblemSize, Vector2.Zero, 0f, Color.White);
        Label(graphics, "Orevane 2", 150f * scale, At(0f, 860f), CandidateColors.Cream);
        Label(graphics, BootScene.Tagline, 56f * scale, At(0f, 1000f), Palette.Tagline);

        for (int i = 0; i < 3; i++)
        {
            float size = 34f * scale * DotScale(seconds - i * DotDelaySeconds);
            var centre = At(-70f + i * 70f, 1500f);
            graphics.DrawTexture(_dot.Texture, _dot.Source, centre - new Vector2(size * 0.5f), new Vector2(size), Vector2.Zero, 0f, CandidateColors.Gold);
        }

        var barSize = new Vector2(360f, 14f) * scale;
        var barTop = At(0f, 1580f) - new Vector2(barSize.X * 0.5f, 0f);
        graphics.DrawRectangle(barTop, barSize, Vector2.Zero, 0f, CandidateColors.Cream.WithAlpha(0.18f));
        graphics.DrawRectangle(barTop, new Vector2(barSize.X * Math.Clamp(progress, 0f, 1f), barSize.Y), Vector2.Zero, 0f, CandidateColors.Gold);
    }

    /// <summary>The start scene's dot tween: from full size to <see cref="DotSmallest"/> and back, eased in and out.</summary>
    internal static float DotScale(double seconds)
    {
        if (seconds <= 0) return 1f;
        double phase = seconds / DotPulseSeconds;
        double t = phase % 2.0;
        if (t > 1.0) t = 2.0 - t;
        float eased = (float)(-(Math.Cos(Math.PI * t) - 1.0) / 2.0);
        return 1f + (DotSmallest - 1f) * eased;
    }

    private void Label(IGraphics graphics, string text, float pixelSize, Vector2 centre, Color color)
    {
        if (_font is null) return;
        var size = graphics.MeasureText(_font, text, pixelSize, 0f);
        graphics.DrawText(_font, text, centre - size * 0.5f, pixelSize, 0f, Vector2.Zero, 0f, color);
    }
}
