using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Ui.Notifications;

/// <summary>A small notice at the top of the screen: a notification's title and text; it goes by itself or on a tap.</summary>
public sealed class WindowNotificationToast : WindowBase
{
    public const float ShowSeconds = 6f;

    private double _shownAt;

    public Text Title { get; internal set; } = null!;

    public Text Message { get; internal set; } = null!;

    public void Set(string title, string text)
    {
        Title.Value = Drawable(title);
        Message.Value = Drawable(text);
    }

    /// <summary>
    /// The text without the emoji and pictographs the game's font has no glyphs for (they would draw as "?"); a phone
    /// shows them, the desktop toast shows the words.
    /// </summary>
    public static string Drawable(string text)
    {
        var kept = new System.Text.StringBuilder(text.Length);
        foreach (var c in text)
        {
            bool pictograph = char.IsSurrogate(c) || c is >= '\u2190' and <= '\u2BFF' || c is '\uFE0F' or '\u200D';
            if (pictograph) continue;
            if (c == ' ' && (kept.Length == 0 || kept[^1] == ' ')) continue;
            kept.Append(c);
        }
        return kept.ToString().TrimEnd();
    }

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        _shownAt = Host.Time.UnscaledSeconds;
    }

    protected override void Update()
    {
        if (!IsClosing && Host.Time.UnscaledSeconds - _shownAt >= ShowSeconds) Close();
    }
}
