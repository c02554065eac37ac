namespace Orevane.Engine.Scene;

/// <summary>
/// Counts objects and components marked destroyed, in every host: whoever watches targets for their destruction looks
/// at them again only when this moved. Kept across threads, since tests run hosts side by side.
/// </summary>
internal static class Destructions
{
    private static long _count;

    public static long Count => Volatile.Read(ref _count);

    public static void Bump() => Interlocked.Increment(ref _count);
}
