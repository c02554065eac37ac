using Orevane.Engine.Ui.Graphics;
using Orevane.Ui.Shop;

namespace Orevane.Ui.Offers;

/// <summary>
/// A countdown drawn as "hh:mm:ss" that writes its text only when the whole second changes, so a countdown raised
/// every frame formats once a second.
/// </summary>
public sealed class ClockText
{
    private long _shown = long.MinValue;

    public ClockText(Text text) => Text = text;

    public Text Text { get; }

    public void Show(double seconds)
    {
        long whole = (long)Math.Max(0, seconds);
        // A clock out of sight (another tab, a hidden button) is written when it is next shown: the countdown is raised every frame.
        if (whole == _shown || !Text.SceneObject.ActiveInHierarchy) return;
        _shown = whole;
        Span<char> text = stackalloc char[ShopTexts.ClockRoom];
        Text.SetValue(text[..ShopTexts.WriteClock(text, whole)]);
    }
}
