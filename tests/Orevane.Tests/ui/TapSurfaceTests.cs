/*
 * Checks that a tap on the bare game screen reaches the click service, and that an open
 * confirmation window keeps taps to itself. One test counts down and up events before, during and
 * after the popup.
 */
using System.Numerics;
using Orevane.Ui;
using Orevane.Ui.Popups;

namespace Orevane.Tests.Ui;

public sealed class TapSurfaceTests : IDisposable
{
    private readonly GameWindows _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Taps_reach_the_service_only_where_no_window_above_takes_them()
    {
        int downs = 0, ups = 0;
        _game.Taps.PointDownEvent += () => downs++;
        _game.Taps.PointUpEvent += () => ups++;
        var middle = new Vector2(270f, 600f);

        _game.Platform.Click(middle);
        _game.Host.RunFrames(3);
        // One click gives one down and one up.
        Assert.Equal((1, 1), (downs, ups));

        var confirmation = _game.Manager.Show<WindowConfirmation>();
        bool confirmed = false;
        confirmation.Init("Buy?", () => confirmed = true, null, 1f);
        _game.Run(0.5);
        var button = confirmation.SceneObject.GetComponentsInChildren<Orevane.Engine.Ui.Controls.Button>()
            .Single(b => b.Name == "Confirm Button");
        // The first click lands away from the confirm button and the second on its centre; neither
        // may raise the counts.
        _game.Platform.Click(new Vector2(20f, 900f));
        _game.Platform.Click(button.GetComponent<Orevane.Engine.Ui.Graphics.Image>()!.RectTransform.GetScreenRect().Center);
        _game.Host.RunFrames(5);

        Assert.True(confirmed);
        Assert.Equal((1, 1), (downs, ups));
        Assert.True(_game.Manager.IsClosed<WindowConfirmation>());
        // Three clicks so far have played one "click" sound.
        Assert.Single(_game.Platform.AudioRecorder.Played, p => p.Name == "click");

        _game.Platform.Click(middle);
        _game.Host.RunFrames(3);
        Assert.Equal((2, 2), (downs, ups));
    }
}
