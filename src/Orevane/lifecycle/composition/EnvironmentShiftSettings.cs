namespace Orevane.Lifecycle.Composition;

/// <summary>How far and how long the location slides when a wall breaks.</summary>
public static class EnvironmentShiftSettings
{
    public const float Length = 1.14f;

    public const float Duration = 0.7f;
}
