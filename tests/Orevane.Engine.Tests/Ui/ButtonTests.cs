/*
 * Checks how buttons turn pointer input and lock flags into clicks, states and tints. Tests place
 * boxes on the fixture's canvas, send pointer events or change a flag, then run frames, since the
 * results are read only after the host has stepped. A button's state depends on its own
 * Interactable flag, the canvas groups on it and above it, and the pointer; the state picks a
 * colour that is multiplied into the graphic as a separate tint. Where FadeDuration is 0 the tint
 * is expected after one frame, otherwise it passes through values in between.
 */
using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Engine.Tests.Ui;

public sealed class ButtonTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The first button covers y 0 to 200 and the second 300 to 500. Pressing one and releasing
    /// over the other, as in the two middle rows, clicks neither.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 1, 0)]
    [InlineData(100f, 400f, 0, 0)]
    [InlineData(400f, 100f, 0, 0)]
    [InlineData(400f, 400f, 0, 1)]
    public void A_click_needs_the_press_and_the_release_on_the_same_button(float downY, float upY, int firstClicks, int secondClicks)
    {
        int first = 0, second = 0;
        AddButton("first", 0, 0).OnClick.AddListener(() => first++);
        AddButton("second", 0, 300).OnClick.AddListener(() => second++);

        _ui.Platform.PointerDown(new Vector2(100, downY));
        // Leaves both buttons (x = 250 is past their right edge at 200) while the pointer is down,
        // so the first and last rows also show that leaving and coming back keeps the click.
        _ui.Platform.PointerMove(new Vector2(250, 250));
        _ui.Platform.PointerUp(new Vector2(100, upY));
        _ui.Host.RunFrames(4);

        Assert.Equal((firstClicks, secondClicks), (first, second));
    }

    /// <summary>
    /// A locked button must still stop the pointer, or a tap on it would fall through to the
    /// surface behind. The journal on that surface covers all three clicks, so it checks both kinds
    /// of lock as well as the open button.
    /// </summary>
    [Fact]
    public void A_button_under_a_group_that_is_not_interactable_takes_the_tap_without_clicking()
    {
        var surface = _ui.Box("surface", 0, 0, 540, 960);
        var journal = new List<string>();
        surface.AddComponent<PointerJournal>().Journal = journal;
        int clicks = 0;
        var button = AddButton("buy", 0, 0);
        button.OnClick.AddListener(() => clicks++);
        var group = button.AddComponent<CanvasGroup>();

        group.Interactable = false;
        _ui.Click(100, 100);
        Assert.Equal((0, SelectionState.Disabled), (clicks, button.CurrentState));

        // Swaps one lock for the other: the group allows clicks again but the button's own flag
        // does not. Either one alone is enough to block.
        group.Interactable = true;
        button.Interactable = false;
        _ui.Click(100, 100);
        Assert.Equal(0, clicks);

        button.Interactable = true;
        _ui.Click(100, 100);
        Assert.Equal(1, clicks);
        Assert.DoesNotContain("surface.Down", journal);
    }

    /// <summary>
    /// Walks one button through highlighted, pressed and disabled. The state colour goes into
    /// TransitionTint, so the image's own Color must read the same at the end as when it was set.
    /// </summary>
    [Fact]
    public void The_target_graphic_is_tinted_by_state_while_its_own_colour_stays()
    {
        var button = AddButton("play", 0, 0);
        var image = (Image)button.TargetGraphic!;
        image.Color = new Color(0.2f, 0.4f, 1f);
        // Without a fade the tint can be compared exactly after a single frame.
        button.Colors = ColorBlock.Default with { FadeDuration = 0f };
        var colors = button.Colors;

        _ui.Platform.PointerMove(new Vector2(100, 100));
        _ui.Host.RunFrame();
        Assert.Equal((SelectionState.Highlighted, colors.Highlighted), (button.CurrentState, image.TransitionTint));

        _ui.Platform.PointerDown(new Vector2(100, 100));
        _ui.Host.RunFrame();
        Assert.Equal((SelectionState.Pressed, colors.Pressed), (button.CurrentState, image.TransitionTint));
        // This box is the only thing the test adds, so it is the first draw. It is drawn at 200 *
        // PressedScale wide while held and is back at 200 after the release.
        var pressed = _ui.DrawnRects()[0];
        Assert.Equal(200f * button.PressedScale, pressed.Width, 3);
        Assert.Equal(new Color(0.2f, 0.4f, 1f) * colors.Pressed, _ui.Screen.LastFrameDraws[0].Color);

        _ui.Platform.PointerUp(new Vector2(100, 100));
        // The pointer is still over the button, so Disabled has to win over Highlighted.
        button.Interactable = false;
        _ui.Host.RunFrame();
        Assert.Equal((SelectionState.Disabled, colors.Disabled), (button.CurrentState, image.TransitionTint));
        Assert.Equal(new Color(0.2f, 0.4f, 1f), image.Color);
        Assert.Equal(200f, _ui.DrawnRects()[0].Width, 3);
    }

    /// <summary>
    /// Changes made to the groups around a button once it has settled. Nothing has no case in the
    /// switch and serves as the control.
    /// </summary>
    public enum GroupChange
    {
        Nothing,
        LocksAbove,
        LockedGroupSwitchedOff,
        LockedGroupAdded,
        MovedOutOfLockedGroup,
        OwnGroupIgnoresLockedParent,
    }

    /// <summary>
    /// The button sits in a panel with a group, under the canvas, and has an open group of its own.
    /// Locking any group above disables it; it is freed when the locked group is switched off, when
    /// it moves out from under that group, or when its own group ignores the parents.
    /// </summary>
    [Theory]
    [InlineData(GroupChange.Nothing, false, SelectionState.Normal)]
    [InlineData(GroupChange.LocksAbove, false, SelectionState.Disabled)]
    [InlineData(GroupChange.LockedGroupSwitchedOff, true, SelectionState.Normal)]
    [InlineData(GroupChange.LockedGroupAdded, false, SelectionState.Disabled)]
    [InlineData(GroupChange.MovedOutOfLockedGroup, true, SelectionState.Normal)]
    [InlineData(GroupChange.OwnGroupIgnoresLockedParent, true, SelectionState.Normal)]
    public void A_button_follows_the_groups_above_it_as_they_change_between_frames(GroupChange change, bool startLocked, SelectionState expected)
    {
        var panel = _ui.Box("panel", 0, 0, 540, 960);
        var panelGroup = panel.AddComponent<CanvasGroup>();
        panelGroup.Interactable = !startLocked;
        var button = _ui.Box("buy", 300, 600, 200, 200, panel.SceneObject).AddComponent<Button>();
        button.Colors = ColorBlock.Default with { FadeDuration = 0f };
        var own = button.AddComponent<CanvasGroup>();
        _ui.Host.RunFrames(2);
        // Proves the starting state was really reached, so that the later check sees a change and
        // not a state that was there all along.
        Assert.Equal(startLocked ? SelectionState.Disabled : SelectionState.Normal, button.CurrentState);

        switch (change)
        {
            case GroupChange.LocksAbove: panelGroup.Interactable = false; break;
            case GroupChange.LockedGroupSwitchedOff: panelGroup.Enabled = false; break;
            case GroupChange.LockedGroupAdded: _ui.Canvas.AddComponent<CanvasGroup>().Interactable = false; break;
            case GroupChange.MovedOutOfLockedGroup: button.Transform.SetParent(_ui.Canvas.Transform); break;
            case GroupChange.OwnGroupIgnoresLockedParent: own.IgnoreParentGroups = true; break;
        }
        _ui.Host.RunFrame();

        Assert.Equal(expected, button.CurrentState);
        // The rows expect only Disabled or Normal, so two colours are enough here.
        Assert.Equal(expected == SelectionState.Disabled ? button.Colors.Disabled : button.Colors.Normal, button.TargetGraphic!.TransitionTint);
    }

    /// <summary>
    /// Three sources of a new state: the button's own flag, the pointer and a group above.
    /// </summary>
    public enum Nudge
    {
        InteractableOff,
        PointerOver,
        GroupAboveLocks,
    }

    /// <summary>
    /// After 30 quiet frames the button must still react to each source, and must fade instead of
    /// jumping.
    /// </summary>
    [Theory]
    [InlineData(Nudge.InteractableOff, SelectionState.Disabled)]
    [InlineData(Nudge.PointerOver, SelectionState.Highlighted)]
    [InlineData(Nudge.GroupAboveLocks, SelectionState.Disabled)]
    public void A_button_left_alone_for_a_while_still_fades_to_its_new_state(Nudge nudge, SelectionState expected)
    {
        var panel = _ui.Box("panel", 0, 0, 540, 960);
        var group = panel.AddComponent<CanvasGroup>();
        var button = _ui.Box("buy", 300, 600, 200, 200, panel.SceneObject).AddComponent<Button>();
        button.Colors = ColorBlock.Default with { FadeDuration = 0.1f };
        _ui.Host.RunFrames(30);
        var graphic = button.TargetGraphic!;
        Assert.Equal(button.Colors.Normal, graphic.TransitionTint);

        switch (nudge)
        {
            case Nudge.InteractableOff: button.Interactable = false; break;
            // (400, 700) is the middle of the box, which spans 300 to 500 by 600 to 800.
            case Nudge.PointerOver: _ui.Platform.PointerMove(new Vector2(400, 700)); break;
            case Nudge.GroupAboveLocks: group.Interactable = false; break;
        }
        // Two frames must land inside the fade: the tint has left Normal but has not arrived.
        // Changing FadeDuration or the fixture's frame length can break this.
        _ui.Host.RunFrames(2);
        var target = expected == SelectionState.Disabled ? button.Colors.Disabled : button.Colors.Highlighted;
        Assert.NotEqual(button.Colors.Normal, graphic.TransitionTint);
        Assert.NotEqual(target, graphic.TransitionTint);
        _ui.Host.RunFrames(10);

        Assert.Equal((expected, target), (button.CurrentState, graphic.TransitionTint));
    }

    /// <summary>
    /// The button is added to the image's own object, and that image is what the tint test reads
    /// back as TargetGraphic.
    /// </summary>
    private Button AddButton(string name, float x, float y)
    {
        var image = _ui.Box(name, x, y, 200, 200);
        return image.AddComponent<Button>();
    }
}
