/*
 * Checks the look, reuse and flight path of damage numbers printed straight through a text
 * printer, with no hit or projectile involved. Each test prints at an offset of zero, finds the
 * single number under the printer and advances the headless scene to sample it. The printer builds
 * its texts through the Make factory, whose distinct colours, fonts and sizes let an assertion
 * tell which look was applied. The factory's one-second flight sets the scale for the waits: 0.6 s
 * is mid-flight, 1.2 s is after the end.
 */
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Mining;
using Orevane.Mining.Feedback;
using Orevane.Tests.Economy.Caves.Scene;

namespace Orevane.Tests.Mining.Feedback;

/// <summary>Damage numbers from a printer whose texts have told-apart fonts, under a camera of half height 15 (so o is 1).</summary>
public sealed class DamageTextTests : IDisposable
{
    /// <summary>
    /// The two fonts differ by name, so the tests can recognise them through ToString or by
    /// comparing the instances.
    /// </summary>
    private static readonly Font BaseFont = new("base.ttf");
    private static readonly Font CritFont = new("crit.ttf");
    private static readonly Color Simple = Color.FromHex("#FFF8E7");
    private static readonly Color Acid = Color.FromHex("#8CFF3A");
    private static readonly Color Frost = Color.FromHex("#8FE3FF");
    private static readonly Color Crit = Color.FromHex("#FF5A1F");

    private readonly SceneHost _scene = new();
    private readonly TextPrintMechanic _printer;

    public DamageTextTests()
    {
        // Texts are sized by the half height over 15, so this value lets sizes and scales be
        // asserted as plain numbers.
        _scene.Camera.OrthographicSize = 15f;
        _printer = new SceneObject(_scene.Host, "Printer").AddComponent(new TextPrintMechanic { DamageTextTemplate = Make });
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Each row gives a kind, its settled colour, its font and its size. Multi-shot is absent
    /// because it has no look of its own and is covered by the reuse test.
    /// </summary>
    public static TheoryData<DamagePrinterTextType, Color, string, float> Looks => new()
    {
        { DamagePrinterTextType.Simple, Simple, "base.ttf", 1f },
        { DamagePrinterTextType.Acid, Acid, "base.ttf", 1f },
        { DamagePrinterTextType.Frost, Frost, "base.ttf", 1f },
        { DamagePrinterTextType.Crit, Crit, "crit.ttf", 2f },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_number_starts_yellow_and_squashed_and_settles_into_the_look_of_its_kind(DamagePrinterTextType type, Color color, string font, float size)
    {
        _printer.Print("7", type, 0f, 0f);

        var number = Only();
        Assert.Equal(FlyingText.StartColor, number.Text!.Color);
        // The larger of the two scale axes is 5 at the start, whichever axis that is.
        Assert.Equal(5f, Math.Max(number.Transform.LocalScale.X, number.Transform.LocalScale.Y), 3);
        // By 0.6 s the colour and scale changes are over while the number is still flying.
        _scene.RunSeconds(0.6);
        Assert.Equal(Bytes(color), Bytes(number.Text.Color));
        Assert.Equal((font, size), (number.Text.Font!.ToString(), number.Text.Size));
        Assert.Equal(1f, number.Transform.LocalScale.Y, 3);
        Assert.Equal(0f, number.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void A_reused_text_takes_each_numbers_own_look_and_keeps_its_sway_going()
    {
        _printer.Print("20", DamagePrinterTextType.Crit, 0f, 0f);
        var number = Only();
        // The wait outlasts the one-second flight, so the number is hidden and ready for reuse.
        _scene.RunSeconds(1.2);
        Assert.False(number.SceneObject.ActiveSelf);
        // Kept to show later that the sway clock was not restarted by a new print.
        float swayed = number.ElapsedTime;

        // A multi-shot number keeps the last look, shown in full again rather than faded out.
        _printer.Print("100", DamagePrinterTextType.MultiShot, 0f, 0f);
        Assert.Same(number, Only());
        _scene.RunSeconds(0.6);
        Assert.Equal((CritFont, 2f, Bytes(Crit)), (number.Text!.Font, number.Text.Size, Bytes(number.Text.Color)));
        _scene.RunSeconds(0.6);

        _printer.Print("5", DamagePrinterTextType.Simple, 0f, 0f);
        Assert.Same(number, Only());
        Assert.Equal("5", number.Text.Text);
        Assert.Equal((BaseFont, 1f), (number.Text.Font, number.Text.Size));
        _scene.RunSeconds(0.3);
        // The second flight adds about a second and this one 0.3 s, which passes the margin of 1;
        // a clock reset on printing would read only about 0.3.
        Assert.True(number.ElapsedTime > swayed + 1f, "the sway carries on from the earlier flights");
    }

    [Theory]
    [InlineData(270f, 10f)]
    [InlineData(530f, 40f)]
    [InlineData(270f, 950f)]
    public void A_number_flies_inside_the_band_below_the_state_bar_whatever_the_touch(float touchX, float touchY)
    {
        var platform = (Orevane.Engine.Platform.Headless.HeadlessPlatform)_scene.Host.Platform;
        platform.PointerMove(new System.Numerics.Vector2(touchX, touchY));
        // The pointer move has to go through a frame before the print can start from the new
        // touch.
        _scene.Host.RunFrame();
        var graphics = _scene.Host.Graphics;
        var camera = _scene.Camera;
        // The band's limits are fractions of the screen height, turned into world heights here to
        // compare with the number's position.
        float top = camera.ScreenToWorldPoint(new System.Numerics.Vector2(0f, FlyingText.FlightTop * graphics.Height)).Y;
        float bottom = camera.ScreenToWorldPoint(new System.Numerics.Vector2(0f, FlyingText.FlightBottom * graphics.Height)).Y;
        float side = camera.HalfWidth * FlyingText.FlightSide;

        _printer.Print("20", DamagePrinterTextType.Crit, 0f, 0f);
        var number = Only();
        // The extreme starting values make the first sample replace them, so no made-up limit
        // enters the result.
        float highest = float.MinValue, lowest = float.MaxValue, widest = 0f;
        // Sampling comes before each frame, so the position straight after printing is checked
        // too, when the number is at its most stretched.
        for (int i = 0; i < 20; i++)
        {
            var p = number.Transform.Position;
            // The number's top edge, popped or not.
            highest = Math.Max(highest, p.Y + number.Text!.Size * number.Transform.LocalScale.Y / 2f);
            lowest = Math.Min(lowest, p.Y);
            widest = Math.Max(widest, Math.Abs(p.X - camera.Transform.Position.X));
            _scene.Host.RunFrame();
        }
        Assert.True(highest <= top + 1e-3f, $"the number reached {highest}, above the band's top {top}");
        // The lower limit is tested against the number's centre, unlike the upper one, which uses
        // its top edge.
        Assert.True(lowest >= bottom, $"the number started at {lowest}, below the band's bottom {bottom}");
        Assert.True(widest <= side + 1e-3f, $"the number swayed {widest} from the centre, past {side}");
    }

    // Tweened colours land on their end within rounding.
    private static (byte, byte, byte, byte) Bytes(Color c) => (c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// Hidden texts are counted as well, so this also fails if a second print made a new text
    /// instead of reusing the first.
    /// </summary>
    private WallDamageText Only() => Assert.Single(_printer.SceneObject.GetComponentsInChildren<WallDamageText>(includeInactive: true));

    /// <summary>
    /// Serves as the printer's template: it builds a text under the given parent, with the renderer
    /// and the flying text on one object. The critical font is twice the base size so that a wrong
    /// choice shows in the size too.
    /// </summary>
    private static WallDamageText Make(SceneObject parent)
    {
        var obj = new SceneObject(parent.Host, "Number", parent);
        return obj.AddComponent(new WallDamageText
        {
            Text = obj.AddComponent<TextRenderer>(),
            SimpleColor = Simple,
            AcidColor = Acid,
            FrostColor = Frost,
            CritColor = Crit,
            BaseFont = BaseFont,
            BaseFontSize = 1f,
            CritFont = CritFont,
            CritFontSize = 2f,
            FlyDuration = 1f,
        });
    }
}
