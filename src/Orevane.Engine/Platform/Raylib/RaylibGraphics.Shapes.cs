using System.Numerics;
using Raylib_cs;
using Color = Orevane.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Orevane.Engine.Platform.Raylib;

/// <summary>
/// Lines and circles with anti-aliased edges: a one-pixel fringe fading to transparent around a solid core
/// (the window asks for no multisampling, which would cost every pixel of the frame, so edges are smoothed by hand).
/// </summary>
public sealed partial class RaylibGraphics
{
    private const int Quads = 7;

    private Vector2[] _miters = new Vector2[64];

    /// <summary>Draws the strip as quads with mitred joins (bevelled where a corner is very sharp).</summary>
    public void DrawLineStrip(ReadOnlySpan<Vector2> points, bool closed, float thickness, Color color)
    {
        int n = points.Length;
        if (n < 2 || thickness <= 0f || color.A <= 0f) return;
        if (_miters.Length < n) _miters = new Vector2[Math.Max(n, _miters.Length * 2)];
        for (int i = 0; i < n; i++) _miters[i] = Miter(points, i, closed);

        var solid = ToRl(thickness < 1f ? color.WithAlpha(color.A * thickness) : color);
        var clear = new RlColor(solid.R, solid.G, solid.B, (byte)0);
        float half = Math.Max(thickness, 1f) / 2f;
        float core = half - 0.5f;
        float outer = half + 0.5f;
        int segments = closed ? n : n - 1;
        // Each segment is three quads of four vertices; the colour is set only where it changes, since every vertex
        // takes the last one set. Each quad goes round its corners in the order the triangle pairs did, so it faces the same way.
        UseWhite();
        Rlgl.Begin(Quads);
        var current = solid;
        Batch.Color4ub(solid.R, solid.G, solid.B, solid.A);
        for (int i = 0; i < segments; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            var a = points[i];
            var b = points[j];
            var ma = _miters[i];
            var mb = _miters[j];
            Corner(a + ma * core, solid, ref current);
            Corner(b + mb * core, solid, ref current);
            Corner(b + mb * outer, clear, ref current);
            Corner(a + ma * outer, clear, ref current);
            if (core > 0f)
            {
                Corner(a + ma * core, solid, ref current);
                Corner(a - ma * core, solid, ref current);
                Corner(b - mb * core, solid, ref current);
                Corner(b + mb * core, solid, ref current);
            }
            Corner(a - ma * core, solid, ref current);
            Corner(a - ma * outer, clear, ref current);
            Corner(b - mb * outer, clear, ref current);
            Corner(b - mb * core, solid, ref current);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        TrackDraws();
    }

    private static void Corner(Vector2 p, RlColor c, ref RlColor current)
    {
        if (c.A != current.A)
        {
            Batch.Color4ub(c.R, c.G, c.B, c.A);
            current = c;
        }
        Batch.Vertex2f(p.X, p.Y);
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        if (radius <= 0f || color.A <= 0f) return;
        var solid = ToRl(radius < 0.5f ? color.WithAlpha(color.A * radius * 2f) : color);
        var clear = new RlColor(solid.R, solid.G, solid.B, (byte)0);
        float core = Math.Max(radius - 0.5f, 0f);
        float outer = Math.Max(radius, 0.5f) + 0.5f;
        int segments = Math.Clamp((int)(radius * 1.5f), 12, 180);
        float step = MathF.Tau / segments;
        var previous = new Vector2(1f, 0f);
        // Quads, as the sprites are drawn, so that a circle does not end their batch; a core slice is a quad with its
        // last corner doubled.
        UseWhite();
        Rlgl.Begin(Quads);
        for (int i = 1; i <= segments; i++)
        {
            var next = new Vector2(MathF.Cos(i * step), MathF.Sin(i * step));
            if (core > 0f)
            {
                Vertex(center, solid);
                Vertex(center + next * core, solid);
                Vertex(center + previous * core, solid);
                Vertex(center + previous * core, solid);
            }
            Vertex(center + previous * core, solid);
            Vertex(center + next * core, solid);
            Vertex(center + next * outer, clear);
            Vertex(center + previous * outer, clear);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        TrackDraws();
    }

    /// <summary>The offset of a strip's edge at a point for a half width of 1: along the mitre of its two segments.</summary>
    private static Vector2 Miter(ReadOnlySpan<Vector2> points, int i, bool closed)
    {
        int n = points.Length;
        bool hasPrev = closed || i > 0;
        bool hasNext = closed || i < n - 1;
        var inDir = hasPrev ? Direction(points[(i + n - 1) % n], points[i]) : Vector2.Zero;
        var outDir = hasNext ? Direction(points[i], points[(i + 1) % n]) : inDir;
        if (!hasPrev) inDir = outDir;
        var normalIn = new Vector2(-inDir.Y, inDir.X);
        var normalOut = new Vector2(-outDir.Y, outDir.X);
        var miter = normalIn + normalOut;
        float length = miter.Length();
        if (length < 1e-4f) return normalOut;
        miter /= length;
        float cos = Vector2.Dot(miter, normalOut);
        return miter * Math.Min(1f / Math.Max(cos, 1e-4f), 2f);
    }

    private static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float length = d.Length();
        return length <= 0f ? Vector2.UnitX : d / length;
    }

    private static void Vertex(Vector2 p, RlColor c)
    {
        Batch.Color4ub(c.R, c.G, c.B, c.A);
        Batch.Vertex2f(p.X, p.Y);
    }
}
