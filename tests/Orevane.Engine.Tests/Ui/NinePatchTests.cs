/*
 * Checks that a sliced image is drawn as one nine-patch at full size, with its borders scaled down
 * together when they do not fit.
 */
using System.Numerics;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Rendering;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Engine.Tests.Ui;

public sealed class NinePatchTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(300f, 120f, 1f)]
    [InlineData(300f, 40f, 40f / 60f)]
    [InlineData(45f, 120f, 45f / 60f)]
    public void Borders_keep_their_size_and_shrink_evenly_when_the_rect_is_smaller(float width, float height, float expectedScale)
    {
        var texture = _ui.Host.Graphics.CreateTexture(64, 64, new byte[64 * 64 * 4]);
        var pill = _ui.Box("pill", 10, 10, width, height);
        pill.Sprite = new Sprite(texture, border: new Vector4(30));
        pill.Type = ImageType.Sliced;

        _ui.Host.RunFrame();

        var draw = Assert.Single(_ui.Screen.LastFrameDraws, d => d.Kind == HeadlessGraphics.DrawKind.NinePatch);
        // Opposite borders need 30 + 30 = 60, so a width of 45 gives 0.75 and larger rects stay at
        // 1. The nine-patch draw carries this scale in Rotation.
        Assert.Equal(expectedScale, draw.Rotation, 4);
        Assert.Equal(new Vector2(width, height), draw.Size);
    }
}
