using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Orevane.Engine.Platform.Raylib;

public sealed partial class RaylibGraphics
{
    /// <summary>
    /// The few raylib calls made for every vertex or quad of a frame, bound without the runtime's switch into and out of
    /// native code. Each is a handful of stores into raylib's vertex batch; a text's glyphs make nine such calls apiece,
    /// and the switch cost more than the work. Safe because none of them calls back into .NET or waits on anything but
    /// the driver; when a batch fills (far beyond a frame's vertices) the flush inside one holds a collection back for
    /// its length.
    /// </summary>
    internal static class Batch
    {
        private const string Library = "raylib";

        [DllImport(Library, EntryPoint = "rlVertex2f", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true)]
        [SuppressGCTransition]
        internal static extern void Vertex2f(float x, float y);

        [DllImport(Library, EntryPoint = "rlTexCoord2f", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true)]
        [SuppressGCTransition]
        internal static extern void TexCoord2f(float x, float y);

        [DllImport(Library, EntryPoint = "rlColor4ub", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true)]
        [SuppressGCTransition]
        internal static extern void Color4ub(byte r, byte g, byte b, byte a);

        [DllImport(Library, EntryPoint = "DrawTexturePro", CallingConvention = CallingConvention.Cdecl, ExactSpelling = true)]
        [SuppressGCTransition]
        internal static extern void DrawTexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, RlColor tint);
    }
}
