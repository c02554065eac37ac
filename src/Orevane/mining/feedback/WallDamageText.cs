using Orevane.Engine.Rendering;

namespace Orevane.Mining.Feedback;

/// <summary>A flying damage number, coloured and sized by the kind of hit that made it.</summary>
public sealed class WallDamageText : FlyingText
{
    public Color SimpleColor { get; set; } = Color.White;

    public Color AcidColor { get; set; } = Color.Green;

    public Color FrostColor { get; set; } = Color.Blue;

    public Color CritColor { get; set; } = Color.Red;

    public Font? BaseFont { get; set; }

    public float BaseFontSize { get; set; } = 1f;

    public Font? CritFont { get; set; }

    public float CritFontSize { get; set; } = 1.5f;

    protected override float Depth => -1f;

    /// <summary>Shows <paramref name="text"/> in the look of <paramref name="type"/> and starts its flight.</summary>
    public void Init(TextPrintMechanic? printer, string text, DamagePrinterTextType type)
    {
        var element = Text;
        if (element is null) return;
        switch (type)
        {
            case DamagePrinterTextType.Simple:
                Look(element, SimpleColor, BaseFont, BaseFontSize);
                break;
            case DamagePrinterTextType.Acid:
                Look(element, AcidColor, BaseFont, BaseFontSize);
                break;
            case DamagePrinterTextType.Frost:
                Look(element, FrostColor, BaseFont, BaseFontSize);
                break;
            case DamagePrinterTextType.Crit:
                Look(element, CritColor, CritFont, CritFontSize);
                break;
        }
        // A multi-shot number keeps the look of the last number this object showed, but not the fade that ended it.
        if (type == DamagePrinterTextType.MultiShot) element.Color = element.Color.WithAlpha(1f);
        element.Text = text;
        Fly(printer, element.Color);
    }

    protected override void ReturnToPrinter(TextPrintMechanic printer) => printer.Hide(this);

    private static void Look(TextRenderer element, Color color, Font? font, float size)
    {
        element.Color = color;
        element.Font = font;
        element.Size = size;
    }
}
