using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;

namespace Orevane.Mining.Feedback;

/// <summary>
/// A number or word that pops up over the last touch and sways upwards: it starts yellow and turned away, flips to
/// face the player while its squashed start scale springs back, and fades and shrinks away at the end of its flight,
/// when it hides itself and goes back to its printer. Sizes follow the camera's zoom.
/// </summary>
public abstract class FlyingText : Component
{
    /// <summary>The colour every text starts in.</summary>
    public static readonly Color StartColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>The turn about the vertical axis a text starts from, in degrees.</summary>
    public const float StartTurn = 130f;

    private const float ColorSeconds = 0.5f;
    private const float PopSeconds = 0.25f;
    private const float FadeSeconds = 0.125f;

    private readonly Func<float> _getTurn;
    private readonly Action<float> _setTurn;
    private readonly Action _finish;

    private bool _moving;
    private float _scaleUnit;
    private float _swayFrom;
    private float _swayTo;

    protected FlyingText()
    {
        _getTurn = () => Transform.LocalEulerAngles.Y;
        _setTurn = turn => Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Y = turn };
        _finish = Finish;
    }

    /// <summary>The text element.</summary>
    public TextRenderer? Text { get; set; }

    /// <summary>How fast the text sways and climbs.</summary>
    public float TotalSpeed { get; set; } = 1f;

    /// <summary>Sways per second at a total speed of 1.</summary>
    public float Frequency { get; set; } = 1f;

    /// <summary>Climb in world units per second at a total speed of 1 (at the reference zoom).</summary>
    public float UpSpeed { get; set; } = 2f;

    /// <summary>How far the sway reaches either side of where the text appeared.</summary>
    public float MaxXShift { get; set; } = 1f;

    /// <summary>
    /// The band of the screen numbers fly in, as shares of its height from the top: below the state's name, its
    /// hit-point bar and the currency bar, above the miner. A touch outside it starts the number at its edge.
    /// </summary>
    public const float FlightTop = 0.22f;

    public const float FlightBottom = 0.62f;

    /// <summary>Share of the screen's half width the number's sway stays inside, clear of the side columns.</summary>
    public const float FlightSide = 0.62f;

    /// <summary>Seconds from appearing to being gone.</summary>
    public float FlyDuration { get; set; } = 1f;

    /// <summary>The text's scale at the reference zoom.</summary>
    public float BaseScale { get; set; } = 1f;

    /// <summary>Seconds of swaying this object has done over all its flights; carries on from one flight to the next.</summary>
    public float ElapsedTime { get; private set; }

    public TextPrintMechanic? Printer { get; private set; }

    /// <summary>Depth the text flies at.</summary>
    protected abstract float Depth { get; }

    /// <summary>Plays the flight: colour, flip, pop, fade and sway, from where the printer placed it.</summary>
    protected void Fly(TextPrintMechanic? printer, Color color)
    {
        Printer = printer;
        var text = Text;
        var camera = Host.Rendering.MainCamera;
        float o = camera is null ? 1f : camera.OrthographicSize / 15f;
        float k = BaseScale * o;
        _scaleUnit = o;

        if (text is not null)
        {
            text.Color = StartColor;
            text.ColorTo(color, ColorSeconds);
        }

        Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Y = StartTurn };
        Host.Tweens.To(_getTurn, _setTurn, 0f, PopSeconds).SetTarget(Transform);

        Transform.LocalScale = Host.Random.Value >= 0.5f ? new Vector3(5f * k, 0.5f * k, k) : new Vector3(0.5f * k, 5f * k, k);
        Transform.ScaleTo(k, PopSeconds);

        float fadeAt = Math.Max(0f, FlyDuration - FadeSeconds);
        if (text is not null) ((IColorTarget)text).FadeTo(0f, FadeSeconds).SetDelay(fadeAt);
        Transform.ScaleTo(0f, FadeSeconds).SetDelay(fadeAt).OnComplete(_finish);

        StartSway(camera, o);
    }

    /// <summary>Called after the text hid itself, before it goes back to its printer.</summary>
    protected virtual void OnFinished()
    {
    }

    /// <summary>Gives the text back to its printer's queue.</summary>
    protected abstract void ReturnToPrinter(TextPrintMechanic printer);

    protected override void Update()
    {
        if (!_moving) return;
        float dt = Time.DeltaTime;
        ElapsedTime += dt;
        float a = MathF.Cos(TotalSpeed * ElapsedTime * Frequency * MathF.Tau);
        var p = Transform.Position;
        float x = _swayFrom + (_swayTo - _swayFrom) * 0.5f * (1f - a);
        float y = p.Y + dt * UpSpeed * TotalSpeed * _scaleUnit;
        Transform.Position = new Vector3(x, y, p.Z);
    }

    // The text does not stay where it was placed: it climbs from just above the last touch.
    private void StartSway(Camera? camera, float o)
    {
        _moving = false;
        var at = Transform.Position;
        if (camera is not null)
        {
            at = camera.ScreenToWorldPoint(Host.Input.PointerPosition);
            at.Y += 3f * o;
            at = KeepInFlightBand(camera, at, o);
        }
        else
        {
            at.Y += 3f * o;
        }
        _swayFrom = at.X - MaxXShift;
        _swayTo = at.X + MaxXShift;
        Transform.Position = new Vector3(_swayFrom, at.Y, Depth);
        _moving = true;
    }

    /// <summary>
    /// Where a number may start so that its whole climb, with its popped size, stays inside the flight band: the top
    /// edge wins when the band is too short for the climb.
    /// </summary>
    private Vector3 KeepInFlightBand(Camera camera, Vector3 at, float o)
    {
        var graphics = Host.Graphics;
        float width = graphics.Width, height = graphics.Height;
        var top = camera.ScreenToWorldPoint(new Vector2(width / 2f, FlightTop * height));
        var bottom = camera.ScreenToWorldPoint(new Vector2(width / 2f, FlightBottom * height));
        float centreX = camera.Transform.Position.X;
        float side = camera.HalfWidth * FlightSide - MaxXShift;
        float climb = UpSpeed * TotalSpeed * o * FlyDuration;
        float halfText = (Text?.Size ?? 1f) * BaseScale * o * 0.5f;
        // The pop stretches a number to five times its height for a moment, before it has climbed.
        float highest = Math.Min(top.Y - climb - halfText, top.Y - 5f * halfText);
        float lowest = bottom.Y + halfText;
        float y = Math.Max(Math.Min(at.Y, highest), Math.Min(lowest, highest));
        float x = side > 0f ? Math.Clamp(at.X, centreX - side, centreX + side) : centreX;
        return new Vector3(x, y, at.Z);
    }

    private void Finish()
    {
        _moving = false;
        OnFinished();
        SceneObject.SetActive(false);
        if (Printer is { } printer) ReturnToPrinter(printer);
    }
}
