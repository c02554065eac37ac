using System.Numerics;
using Orevane.Economy.Caves;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Ui.Main;

/// <summary>
/// Puts the wall's hit-point line under the player when it starts: the player's world position, lowered by a height
/// that grows with the location's size, seen through the main camera.
/// </summary>
public sealed class ShiftHPLine : Component
{
    public const string PlayerTag = "Player";

    /// <summary>The location whose size picks the drop; none counts as a small one.</summary>
    public LocationChangeService? LocationChangeService { get; set; }

    /// <summary>How far below the player the line sits, in world units, for a location of <paramref name="size"/>.</summary>
    public static float Drop(LocationSizeType size) => size switch
    {
        LocationSizeType.Small => 2.06f,
        LocationSizeType.Medium => 3.57f,
        _ => 8f,
    };

    protected override void Start() => Shift();

    /// <summary>Places the line; without a tagged player or a main camera it stays where it is.</summary>
    public void Shift()
    {
        var player = FindTagged(PlayerTag);
        var camera = Host.Rendering.MainCamera;
        if (player is null || camera is null || Transform is not RectTransform rect) return;
        var size = LocationChangeService?.LocationSize ?? LocationSizeType.Small;
        var world = player.Transform.Position;
        world.Y -= Drop(size);
        var graphics = Host.Graphics;
        // The camera gives drawing pixels (y down); the interface counts pixels from the bottom, y up.
        var screen = UiSpace.ScreenToWorld(camera.WorldToScreenPoint(world), graphics.Height);
        var fromCentre = new Vector2(screen.X - graphics.Width / 2f, MathF.Floor(screen.Y - graphics.Height / 2f));
        float scale = SceneObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        rect.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), rect.Pivot, rect.SizeDelta, fromCentre / scale);
    }

    private SceneObject? FindTagged(string tag)
    {
        foreach (var root in Host.World.Roots)
        {
            if (Find(root, tag) is { } found) return found;
        }
        return null;
    }

    private static SceneObject? Find(SceneObject obj, string tag)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return null;
        if (obj.Tag == tag) return obj;
        foreach (var child in obj.Transform.Children)
        {
            if (Find(child.SceneObject, tag) is { } found) return found;
        }
        return null;
    }
}
