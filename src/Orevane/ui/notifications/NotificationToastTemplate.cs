/*
 * Builds the toast's objects under a root and hands the parts that change later to its
 * WindowNotificationToast. Both labels start empty; the window's Set fills them after it is shown,
 * so Build must have assigned Title and Message by then.
 */
using System.Numerics;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Ui.Notifications;

/// <summary>The toast's template: a bell-coloured strip under the currency bar, tapped to dismiss.</summary>
public static class NotificationToastTemplate
{
    public static void Build(SceneObject root)
    {
        var host = root.Host;
        var window = root.AddComponent<WindowNotificationToast>();
        var panel = WindowUi.Panel(host, root, "Window", new Vector2(0.5f, 1f), new Vector2(980f, 230f), new Vector2(0f, -300f), 40, WindowUi.PanelFill, WindowUi.Gold, 6f);
        window.WindowPanel = panel.SceneObject.AddComponent<CanvasGroup>();
        var button = panel.SceneObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        // The button sits on the panel itself, so a tap on the panel closes the toast before
        // ShowSeconds run out.
        button.OnClick.AddListener(window.Close);
        var title = WindowUi.Label(host, panel.SceneObject, "Title", "", 46f, WindowUi.Gold, new Vector2(920f, 70f), new Vector2(0f, 50f));
        // A long title may shrink from 46 down to 28 to stay inside its box.
        title.BestFit = true;
        title.MinSize = 28;
        title.MaxSize = 46;
        window.Title = title;
        var message = WindowUi.Label(host, panel.SceneObject, "Text", "", 40f, WindowUi.Cream, new Vector2(920f, 110f), new Vector2(0f, -40f));
        message.BestFit = true;
        message.MinSize = 24;
        message.MaxSize = 40;
        window.Message = message;
    }
}
