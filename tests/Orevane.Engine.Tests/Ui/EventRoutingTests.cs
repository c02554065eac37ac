/*
 * Checks which object receives the pointer events of a tap, a move or a held press, and in what
 * order. The tests place boxes at screen positions, attach a PointerJournal through the Journal
 * helper, queue pointer input on the fixture's platform and run frames so the event system can
 * route it. The journals write to one shared list, so comparing that whole list also proves that
 * no other journaled object got an event and that the order is right.
 */
using System.Numerics;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Engine.Tests.Ui;

public sealed class EventRoutingTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _ui.Dispose();

    public enum Cover
    {
        Plain,
        NotRaycastTarget,
        GroupNotBlocking,
        GroupIgnoringBlockingParent,
        BelowInLowerCanvas,
    }

    [Theory]
    [InlineData(Cover.Plain, "top")]
    [InlineData(Cover.NotRaycastTarget, "bottom")]
    [InlineData(Cover.GroupNotBlocking, "bottom")]
    [InlineData(Cover.GroupIgnoringBlockingParent, "top")]
    [InlineData(Cover.BelowInLowerCanvas, "top")]
    public void A_tap_goes_to_the_topmost_graphic_that_blocks_raycasts(Cover cover, string expected)
    {
        var bottom = Journal(_ui.Box("bottom", 100, 100, 200, 200).SceneObject);
        var top = _ui.Box("top", 150, 150, 200, 200);
        Journal(top.SceneObject);
        switch (cover)
        {
            case Cover.NotRaycastTarget:
                // Both boxes cover the tap at (200, 200), since top spans 150 to 350 and bottom
                // 100 to 300, so whatever lets the tap through top must land on bottom.
                top.RaycastTarget = false;
                break;
            case Cover.GroupNotBlocking:
                top.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Cover.GroupIgnoringBlockingParent:
                _ui.Canvas.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                // The canvas group would stop both boxes from blocking, so top is hit just because
                // its own group cuts it off from that parent.
                top.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
                break;
            case Cover.BelowInLowerCanvas:
                // The bottom box moves to a canvas of its own, created later but sorted below the first one.
                var lower = UiObject.Create<Canvas>(_ui.Host, "Lower");
                lower.SortingOrder = -1;
                bottom.Transform.SetParent(lower.Transform, keepWorld: true);
                break;
        }

        _ui.Click(200, 200);

        Assert.Equal([expected + ".Enter", expected + ".Down", expected + ".Up", expected + ".Click"], _journal);
        Assert.Equal(expected, _ui.Host.EventSystem.CurrentHit.SceneObject?.Name);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_up_the_hierarchy_and_nothing_under_the_pointer_takes_nothing()
    {
        var panel = _ui.Box("panel", 0, 0, 300, 300);
        Journal(panel.SceneObject);
        // The icon gets no journal, so it is the graphic hit while the events climb to the panel.
        var icon = _ui.Box("icon", 50, 50, 50, 50, panel.SceneObject);

        _ui.Click(60, 60);
        Assert.Equal(["panel.Enter", "panel.Down", "panel.Up", "panel.Click"], _journal);
        Assert.Same(icon.SceneObject, _ui.Host.EventSystem.CurrentHit.SceneObject);
        Assert.True(_ui.Host.EventSystem.IsPointerOverUi);

        _journal.Clear();
        _ui.Click(400, 600);
        Assert.Equal(["panel.Exit"], _journal);
        Assert.False(_ui.Host.EventSystem.IsPointerOverUi);
    }

    [Fact]
    public void Moving_between_siblings_exits_one_and_enters_the_other_but_not_their_shared_parent()
    {
        var panel = Journal(_ui.Box("panel", 0, 0, 400, 200).SceneObject);
        Journal(_ui.Box("left", 0, 0, 200, 200, panel).SceneObject);
        Journal(_ui.Box("right", 200, 0, 200, 200, panel).SceneObject);

        _ui.Platform.PointerMove(new Vector2(100, 100));
        // Both moves are queued before a frame runs; merging them into the last position would
        // lose left.Enter.
        _ui.Platform.PointerMove(new Vector2(300, 100));
        _ui.Host.RunFrames(2);

        // Enter runs from the child up to the parent, and the missing panel.Exit shows that the
        // shared parent stays entered.
        Assert.Equal(["left.Enter", "panel.Enter", "left.Exit", "right.Enter"], _journal);
    }

    [Fact]
    public void A_press_with_input_switched_off_reaches_nothing_and_a_held_press_is_let_go_without_a_click()
    {
        Journal(_ui.Box("button", 0, 0, 200, 200).SceneObject);
        _ui.Platform.PointerDown(new Vector2(100, 100));
        _ui.Host.RunFrame();
        // The button is already held here, so switching input off must end the press with Up and
        // Exit but no Click; the later tap adds nothing.
        _ui.Host.Input.Enabled = false;
        _ui.Platform.PointerUp(new Vector2(100, 100));
        _ui.Host.RunFrame();
        _ui.Platform.Click(new Vector2(100, 100));
        _ui.Host.RunFrames(2);

        Assert.Equal(["button.Enter", "button.Down", "button.Up", "button.Exit"], _journal);
    }

    /// <summary>
    /// Must run before the frames whose events are to be recorded; returns the object so creation
    /// and journaling fit in one expression.
    /// </summary>
    private Orevane.Engine.Scene.SceneObject Journal(Orevane.Engine.Scene.SceneObject obj)
    {
        obj.AddComponent<PointerJournal>().Journal = _journal;
        return obj;
    }
}
