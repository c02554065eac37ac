using System.Numerics;

namespace Orevane.Economy.Caves.Scene;

/// <summary>
/// Where a location's parts stand, worked out from the camera framing its size gets: the wall between the crowd and
/// the state label, everything clear of the currency bar (the top 9 % of the screen) and of the navigation bar (the
/// bottom 12 %), and a backdrop wide enough for the slides.
/// </summary>
public sealed record LocationLayout(LocationSizeType Size, Vector2 CameraPosition, float OrthographicSize, float CrowdY)
{
    /// <summary>The screen's width over its height.</summary>
    public const float Aspect = 9f / 16f;

    /// <summary>Width over height of the wall.</summary>
    public const float WallAspect = 1.8f;

    public static LocationLayout Small { get; } = new(LocationSizeType.Small, new Vector2(0f, 0.5f), 14f, -2.75f);

    public static LocationLayout Medium { get; } = new(LocationSizeType.Medium, new Vector2(0f, -4.5f), 25f, -4.75f);

    public static LocationLayout Big { get; } = new(LocationSizeType.Big, new Vector2(0f, -20f), 60f, -11f);

    public static LocationLayout Of(LocationSizeType size) => size switch
    {
        LocationSizeType.Small => Small,
        LocationSizeType.Medium => Medium,
        _ => Big,
    };

    /// <summary>How much larger than the small location everything is drawn.</summary>
    public float Scale => OrthographicSize / 14f;

    public float HalfHeight => OrthographicSize;

    public float HalfWidth => OrthographicSize * Aspect;

    public float ViewTop => CameraPosition.Y + HalfHeight;

    public float ViewBottom => CameraPosition.Y - HalfHeight;

    public float LabelY => CameraPosition.Y + 0.75f * HalfHeight;

    public float BarY => CameraPosition.Y + 0.655f * HalfHeight;

    public float WallTop => CameraPosition.Y + 0.585f * HalfHeight;

    /// <summary>Every wall has the same proportions; the crowd in front of it hides its foot.</summary>
    public float WallBottom => WallTop - WallSize.Y;

    public float WallHalfWidth => 0.8f * HalfWidth;

    public Vector2 WallCentre => new(0f, (WallTop + WallBottom) / 2f);

    public Vector2 WallSize => new(2f * WallHalfWidth, 2f * WallHalfWidth / WallAspect);

    /// <summary>Where the floor meets the back of the cave: just below the heads of the crowd's first row.</summary>
    public float GroundY => CrowdY + 5f - 0.5f;

    public float ChangeDistance => LocationChangeMechanic.DistanceOf(Size);

    public float ShiftDistance => LocationShiftMechanic.DistanceOf(Size);

    /// <summary>The area the rock must cover so that no slide shows what is beyond it.</summary>
    public (Vector2 Min, Vector2 Max) BackdropArea
    {
        get
        {
            float margin = 2f * Scale;
            float x = HalfWidth + ShiftDistance + margin;
            return (new Vector2(-x, ViewBottom - ChangeDistance - margin), new Vector2(x, ViewTop + ChangeDistance + margin));
        }
    }
}
