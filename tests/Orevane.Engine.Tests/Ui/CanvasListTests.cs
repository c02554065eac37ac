/*
 * Checks that a change to the tree made between two frames reaches both the hit test and the
 * drawing on the next frame. A single theory builds one scene with the pointer resting on it,
 * applies one change, runs one frame and compares the object hit and the frontmost visible draw at
 * that point. Covers decides whether a draw is visible there.
 */
using System.Numerics;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Rendering;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Engine.Tests.Ui;

/// <summary>A canvas keeps its list of graphics between frames; every change to the tree between frames must still reach the hit test and the drawing.</summary>
public sealed class CanvasListTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Ways to alter what lies under the pointer. Nothing has no case in the switch and shows that
    /// the scene is stable without a change.
    /// </summary>
    public enum Change
    {
        Nothing,
        Deactivated,
        Disabled,
        Destroyed,
        GroupStopsBlocking,
        StopsTakingThePointer,
        MaskShrinks,
        MaskMovesAway,
        MovedBelow,
        ReparentedOnTop,
        NewBoxOnTop,
        NestedCanvasSortsOnItsOwn,
    }

    /// <summary>
    /// Hit and drawn differ in only two rows: a group that stops blocking and a graphic that
    /// ignores the pointer let it through but stay visible.
    /// </summary>
    [Theory]
    [InlineData(Change.Nothing, "top", "top")]
    [InlineData(Change.Deactivated, "bottom", "bottom")]
    [InlineData(Change.Disabled, "bottom", "bottom")]
    [InlineData(Change.Destroyed, "bottom", "bottom")]
    [InlineData(Change.GroupStopsBlocking, "bottom", "top")]
    [InlineData(Change.StopsTakingThePointer, "bottom", "top")]
    [InlineData(Change.MaskShrinks, "bottom", "bottom")]
    [InlineData(Change.MaskMovesAway, "bottom", "bottom")]
    [InlineData(Change.MovedBelow, "bottom", "bottom")]
    [InlineData(Change.ReparentedOnTop, "bottom", "bottom")]
    [InlineData(Change.NewBoxOnTop, "new", "new")]
    [InlineData(Change.NestedCanvasSortsOnItsOwn, "bottom", "bottom")]
    public void The_hit_test_and_the_drawing_follow_a_change_made_after_the_last_frame(Change change, string hit, string drawn)
    {
        var point = new Vector2(200, 200);
        var bottom = _ui.Box("bottom", 100, 100, 200, 200);
        bottom.Color = new Color(10, 20, 30, 255);
        var clip = _ui.Box("clip", 150, 150, 200, 200);
        // The clip box is transparent and takes no pointer, so it can be neither result and acts
        // only as the mask around top.
        clip.RaycastTarget = false;
        clip.Color = default;
        clip.AddComponent<RectMask2D>();
        var top = _ui.Box("top", 150, 150, 200, 200, clip.SceneObject);
        top.Color = new Color(200, 100, 50, 255);
        var group = top.AddComponent<CanvasGroup>();
        // Present from the start but without its own sorting, so top first draws in its place in
        // the outer canvas.
        var nested = top.AddComponent<Canvas>();
        // The pointer is never moved again, so the new hit must come from the changed tree and not
        // from a new pointer event.
        _ui.Platform.PointerMove(point);
        _ui.Host.RunFrames(2);
        Assert.Equal("top", _ui.Host.EventSystem.CurrentHit.SceneObject?.Name);

        Image? added = null;
        switch (change)
        {
            case Change.Deactivated: top.SceneObject.SetActive(false); break;
            case Change.Disabled: top.Enabled = false; break;
            case Change.Destroyed: top.SceneObject.Destroy(); break;
            case Change.GroupStopsBlocking: group.BlocksRaycasts = false; break;
            case Change.StopsTakingThePointer: top.RaycastTarget = false; break;
            case Change.MaskShrinks: clip.RectTransform.SizeDelta = new Vector2(10, 10); break;
            case Change.MaskMovesAway: clip.RectTransform.AnchoredPosition += new Vector2(300, 0); break;
            case Change.MovedBelow: clip.SceneObject.Transform.SetAsFirstSibling(); break;
            // As a child of top, bottom now draws after it; keepWorld holds it in place, so it
            // still covers the point, inside the mask.
            case Change.ReparentedOnTop: bottom.SceneObject.Transform.SetParent(top.Transform, keepWorld: true); break;
            case Change.NewBoxOnTop:
                added = _ui.Box("new", 180, 180, 50, 50);
                added.Color = new Color(1, 2, 3, 255);
                break;
            case Change.NestedCanvasSortsOnItsOwn:
                nested.OverrideSorting = true;
                // Below the outer canvas, so bottom now covers top.
                nested.SortingOrder = -1;
                break;
        }
        _ui.Host.RunFrame();

        Assert.Equal(hit, _ui.Host.EventSystem.CurrentHit.SceneObject?.Name);
        // Only the NewBoxOnTop row expects "new", and it is the one that sets added, so the last
        // arm is not null when used.
        var shown = drawn switch { "bottom" => bottom, "top" => top, _ => added! };
        // Later draws lie in front, so the last visible one at the point is what the player sees;
        // its colour tells which box it is.
        Assert.Equal(shown.Color, _ui.Screen.LastFrameDraws.Last(d => d.Color.A > 0 && Covers(d, point)).Color);
    }

    /// <summary>
    /// Left and top edges count and right and bottom do not: a box from 150 to 350 holds 150 but
    /// not 350. A draw with a clip must also have the point inside it, so a box cut away by its
    /// mask does not count.
    /// </summary>
    private static bool Covers(HeadlessGraphics.DrawRecord d, Vector2 p) =>
        p.X >= d.Position.X && p.X < d.Position.X + d.Size.X && p.Y >= d.Position.Y && p.Y < d.Position.Y + d.Size.Y
        && (d.Clip is not { } clip || clip.Contains(p));
}
