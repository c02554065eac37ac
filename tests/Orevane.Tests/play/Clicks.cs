using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Tests.Play;

/// <summary>Presses on the interface as a player does: where a control is drawn, then lets the press play out.</summary>
internal static class Clicks
{
    /// <summary>Clicks the middle of <paramref name="control"/> where it is drawn and runs two frames.</summary>
    public static void ClickCentre(this GameHost host, HeadlessPlatform platform, Component control)
    {
        var graphic = control.GetComponent<Graphic>() ?? throw new InvalidOperationException($"'{control.Name}' draws nothing to click.");
        platform.Click(graphic.RectTransform.GetScreenRect().Center);
        host.RunFrames(2);
    }
}
