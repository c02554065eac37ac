namespace Orevane.Engine.Ui.Graphics;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,

    /// <summary>A nine-patch: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only a part of the image, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
