using Orevane.Engine.Rendering;
using Orevane.Engine.Tweening;

namespace Orevane.Mining.Feedback;

/// <summary>The flying "Miss!" of a swing that missed: the damage number's flight in one fixed look.</summary>
public sealed class WallMissText : FlyingText
{
    /// <summary>What a miss says.</summary>
    public const string MissText = "Miss!";

    /// <summary>The colour the word settles to.</summary>
    public Color Color { get; set; } = Color.White;

    protected override float Depth => 0f;

    /// <summary>Starts the flight.</summary>
    public void Init(TextPrintMechanic? printer)
    {
        if (Text is { } element) element.Text = MissText;
        Fly(printer, Color);
    }

    protected override void OnFinished()
    {
        Transform.KillTweens();
        if (Text is { } element) ((IColorTarget)element).KillTweens();
    }

    protected override void ReturnToPrinter(TextPrintMechanic printer) => printer.Hide(this);
}
