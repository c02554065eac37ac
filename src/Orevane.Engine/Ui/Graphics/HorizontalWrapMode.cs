namespace Orevane.Engine.Ui.Graphics;

public enum HorizontalWrapMode
{
    /// <summary>Lines break between words to fit the rect's width.</summary>
    Wrap,

    /// <summary>Lines break only at line breaks and may run past the rect.</summary>
    Overflow,
}
