namespace Orevane.Lifecycle.Composition;

/// <summary>How long a pack offer stays on show.</summary>
public static class PackShowDurations
{
    /// <summary>Three hours, in seconds.</summary>
    public const float Duration = 10800f;
}
