using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>What a shape of a <see cref="PixelImage"/> is filled with: a colour, a linear or radial gradient, or noise.</summary>
public readonly struct Paint
{
    private readonly PaintKind _kind;
    private readonly Color _a;
    private readonly Color _b;
    private readonly Vector2 _p0;
    private readonly Vector2 _p1;
    private readonly float _scale;
    private readonly int _seed;
    private readonly int _octaves;

    private Paint(PaintKind kind, Color a, Color b, Vector2 p0, Vector2 p1, float scale, int seed, int octaves)
    {
        _kind = kind;
        _a = a;
        _b = b;
        _p0 = p0;
        _p1 = p1;
        _scale = scale;
        _seed = seed;
        _octaves = octaves;
    }

    private enum PaintKind
    {
        Solid,
        Linear,
        Radial,
        Noise,
    }

    public static implicit operator Paint(Color color) => Solid(color);

    public static Paint Solid(Color color) => new(PaintKind.Solid, color, color, default, default, 0f, 0, 0);

    /// <summary>Blends from <paramref name="fromColor"/> at <paramref name="from"/> to <paramref name="toColor"/> at <paramref name="to"/>.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Color fromColor, Color toColor) =>
        new(PaintKind.Linear, fromColor, toColor, from, to, 0f, 0, 0);

    /// <summary>Blends from <paramref name="inner"/> at the centre to <paramref name="outer"/> at <paramref name="radius"/> and beyond.</summary>
    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer) =>
        new(PaintKind.Radial, inner, outer, center, default, Math.Max(radius, 1e-4f), 0, 0);

    /// <summary>Fractal value noise between two colours; <paramref name="cellSize"/> is the size of the coarsest detail in pixels.</summary>
    public static Paint Noise(Color a, Color b, float cellSize, int seed, int octaves = 4) =>
        new(PaintKind.Noise, a, b, default, default, 1f / Math.Max(cellSize, 1e-4f), seed, Math.Clamp(octaves, 1, 8));

    /// <summary>The colour at a point of the image, in pixels.</summary>
    public Color ColorAt(Vector2 point)
    {
        var p = PremultipliedAt(point);
        return p.W <= 0f ? Color.Clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
    }

    /// <summary>The colour at a point with its channels multiplied by its alpha (how images blend it).</summary>
    internal Vector4 PremultipliedAt(Vector2 point)
    {
        switch (_kind)
        {
            case PaintKind.Solid:
                return Premultiply(_a);
            case PaintKind.Linear:
                {
                    var axis = _p1 - _p0;
                    float lengthSquared = axis.LengthSquared();
                    float t = lengthSquared <= 0f ? 0f : Vector2.Dot(point - _p0, axis) / lengthSquared;
                    return Mix(t);
                }
            case PaintKind.Radial:
                return Mix(Vector2.Distance(point, _p0) / _scale);
            default:
                return Mix(Rendering.Noise.Fractal(point.X * _scale, point.Y * _scale, _seed, _octaves));
        }
    }

    internal static Vector4 Premultiply(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new Vector4(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    // Mixing premultiplied colours keeps a fade to transparent free of dark fringes.
    private Vector4 Mix(float t) => Vector4.Lerp(Premultiply(_a), Premultiply(_b), Math.Clamp(t, 0f, 1f));
}
