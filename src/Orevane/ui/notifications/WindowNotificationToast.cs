using Orevane.Engine.Ui;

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
        Title.Value = title;
        Message.Value = text;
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
