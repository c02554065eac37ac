using Orevane.Engine.Rendering;

namespace Orevane.Engine.Ui.Controls;

/// <summary>The tints of a control's states, multiplied by <see cref="ColorMultiplier"/>, and how long a change fades.</summary>
public readonly record struct ColorBlock(
    Color Normal,
    Color Highlighted,
    Color Pressed,
    Color Disabled,
    float ColorMultiplier = 1f,
    float FadeDuration = 0.1f)
{
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
