using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Engine.Ui.Graphics;

/// <summary>
/// Text in the rect. The font size is in canvas units; it is drawn at the matching pixel size (rounded to whole pixels),
/// so it stays crisp at any canvas scale. Lines break between words to the rect's width, each line is 1.2 font sizes
/// times <see cref="LineSpacing"/> below the one before, and the block is placed by <see cref="Alignment"/>.
/// Without a font of its own the text uses the host's <see cref="UiDefaults.Font"/>; with neither it draws nothing.
/// </summary>
public sealed partial class Text : Graphic
{
    private const float LineHeight = 1.2f;

    private string? _value = "";
    private char[] _chars = [];
    private int _length;
    private int _version;

    /// <summary>
    /// The string shown. A text set from characters makes its string only when this is read, and keeps it until the
    /// next change.
    /// </summary>
    public string Value
    {
        get => _value ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _value)) return;
            if (!Characters.SequenceEqual(value)) _version++;
            _value = value;
        }
    }

    /// <summary>The characters shown, read without making a string.</summary>
    public ReadOnlySpan<char> Characters => _value is null ? _chars.AsSpan(0, _length) : _value.AsSpan();

    /// <summary>
    /// Shows <paramref name="text"/>, copied into the text's own buffer when it differs from what is shown: a figure
    /// formatted into a buffer at every change is drawn from its characters, and no string is made for it.
    /// </summary>
    public void SetValue(ReadOnlySpan<char> text)
    {
        if (Characters.SequenceEqual(text)) return;
        if (_chars.Length < text.Length) _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        text.CopyTo(_chars);
        _length = text.Length;
        _value = null;
        _version++;
    }

    public Font? Font { get; set; }

    /// <summary>The font size in canvas units.</summary>
    public float FontSize { get; set; } = 14f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Extra space between letters in canvas units.</summary>
    public float CharacterSpacing { get; set; }

    /// <summary>Picks the largest whole font size from <see cref="MinSize"/> to <see cref="MaxSize"/> at which the text fits the rect.</summary>
    public bool BestFit { get; set; }

    public int MinSize { get; set; } = 10;

    public int MaxSize { get; set; } = 40;

    /// <summary>The font drawn with: this text's own, else the host's default.</summary>
    public Font? EffectiveFont => Font ?? UiDefaults.Of(Host).Font;

    /// <summary>The font size in canvas units at the last drawing (the best fit when that is on).</summary>
    public float DrawnFontSize { get; private set; }

    /// <summary>The lines of the last drawing, after wrapping and truncation.</summary>
    public int LineCount => _visibleLines;

    protected internal override void Draw(GraphicContext context)
    {
        var font = EffectiveFont;
        var color = context.ColorOf(this);
        if (font is null || Characters.IsEmpty || color.A <= 0f) return;
        // Laid out without a pressed button's momentary scale, so pressing does not wrap the text again.
        float press = context.PressScale;
        float scaleY = context.PixelScale / press;
        float scaleX = context.PixelScaleX / press;
        if (scaleY <= 0f || scaleX <= 0f) return;
        var rect = RectTransform.Rect;
        Layout(context.Graphics, font, scaleX, scaleY, rect.Size);
        float pixelSize = press == 1f ? _pixelSize : MathF.Round(_pixelSize * press);
        if (pixelSize < 1f) return;

        float advance = _pixelSize * LineHeight * LineSpacing / scaleY;
        float block = (_pixelSize / scaleY) + (_visibleLines - 1) * advance;
        int row = (int)Alignment / 3;
        int column = (int)Alignment % 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + block / 2f,
            _ => rect.Y + block,
        };
        float spacing = CharacterSpacing * scaleX * press;
        for (int i = 0; i < _visibleLines; i++)
        {
            float width = _widths[i] / scaleX;
            float x = column switch
            {
                0 => rect.X,
                1 => rect.Center.X - width / 2f,
                _ => rect.XMax - width,
            };
            var line = _lines[i];
            context.DrawText(font, Characters.Slice(line.Start, line.Length), new Vector2(x, top - i * advance), pixelSize, spacing, color);
        }
    }
}
