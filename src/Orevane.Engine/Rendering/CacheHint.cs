using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Orevane.Engine.Rendering;

/// <summary>
/// Tells the processor to start fetching an object's first bytes into its caches; nothing is read or kept. The drawing
/// walk touches a few small objects per draw, scattered over the heap and out of the caches after a present: fetched a
/// draw or two ahead, they arrive while the draws before them run instead of each stalling the walk in turn. An object
/// moved by a collection in between only makes the hint useless.
/// </summary>
internal static class CacheHint
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch(object? target)
    {
        if (target is null || !Sse.IsSupported) return;
        byte* at = (byte*)Unsafe.As<object, nint>(ref target);
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + 64);
    }
}
