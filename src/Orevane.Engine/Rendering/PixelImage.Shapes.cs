/*
 * Draws shapes by measuring, for each pixel centre, the signed distance to the shape's edge. A
 * public fill or stroke method wraps its arguments in a small struct implementing IDistance and
 * hands it to Rasterize with a bounding box. Rasterize visits the pixels of that box, Coverage
 * turns each distance into an opacity, and Blend composites the paint over the image. The box
 * decides which pixels are tested, so one smaller than the shape would cut it off.
 */
using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>
/// Shapes, all anti-aliased. <c>softness</c> is the width in pixels over which an edge fades out: 1 is a crisp
/// anti-aliased edge, larger values give soft shadows and glows.
/// </summary>
public sealed partial class PixelImage
{
    /// <summary>
    /// The outline of a star with <paramref name="points"/> points around <paramref name="centre"/>, alternating between
    /// the outer and inner radius, its first point straight up (image y points down).
    /// </summary>
    public static Vector2[] StarPoints(Vector2 centre, float outer, float inner, int points = 5)
    {
        var outline = new Vector2[points * 2];
        for (int i = 0; i < outline.Length; i++)
        {
            float radius = i % 2 == 0 ? outer : inner;
            // Neighbouring vertices are half a point's spacing apart. With 5 points there are 10
            // vertices at 36° steps: the first at -90° (up) on the outer radius, the next at -54°
            // on the inner one.
            float angle = -MathF.PI / 2f + i * MathF.PI / points;
            outline[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return outline;
    }

    /// <summary>
    /// Distances must be in pixels, because Coverage divides them by a softness given in pixels.
    /// </summary>
    private interface IDistance
    {
        /// <summary>Signed distance from the shape's edge; negative inside.</summary>
        float Distance(Vector2 p);
    }

    public void FillCircle(Vector2 center, float radius, Paint paint, float softness = 1f) =>
        Rasterize(new CircleShape(center, radius), center - new Vector2(radius), center + new Vector2(radius), paint, softness);

    /// <summary>
    /// The shape's radii are kept above zero because its distance formula divides by them.
    /// </summary>
    public void FillEllipse(Vector2 center, Vector2 radii, Paint paint, float softness = 1f) =>
        Rasterize(new EllipseShape(center, Vector2.Max(radii, new Vector2(1e-3f))), center - radii, center + radii, paint, softness);

    /// <summary>Fills the band between two circles around <paramref name="center"/>.</summary>
    public void FillRing(Vector2 center, float outerRadius, float innerRadius, Paint paint, float softness = 1f) =>
        Rasterize(new RingShape(center, outerRadius, innerRadius), center - new Vector2(outerRadius), center + new Vector2(outerRadius), paint, softness);

    public void FillRoundedRect(RectF rect, float cornerRadius, Paint paint, float softness = 1f) =>
        Rasterize(new RoundedRectShape(rect, cornerRadius, 0f), rect.Min, rect.Max, paint, softness);

    /// <summary>Draws a border of <paramref name="thickness"/> just inside the edge of a rounded rectangle.</summary>
    public void StrokeRoundedRect(RectF rect, float cornerRadius, float thickness, Paint paint, float softness = 1f) =>
        Rasterize(new RoundedRectShape(rect, cornerRadius, thickness), rect.Min, rect.Max, paint, softness);

    /// <summary>Fills a polygon (any winding, concave allowed; self-overlaps fill by the non-zero rule).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Paint paint, float softness = 1f)
    {
        // Besides enclosing no area, an empty list would make BoundsOf fail on its first element.
        if (points.Length < 3) return;
        var shape = new PolygonShape(points.ToArray());
        Rasterize(shape, shape.Min, shape.Max, paint, softness);
    }

    /// <summary>A line with round ends.</summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Paint paint, float softness = 1f)
    {
        Span<Vector2> points = [from, to];
        DrawPolyline(points, thickness, closed: false, paint, softness);
    }

    /// <summary>Connected lines with round joins and ends, drawn as one shape (overlaps do not blend twice).</summary>
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, bool closed, Paint paint, float softness = 1f)
    {
        if (points.Length < 2) return;
        var shape = new PolylineShape(points.ToArray(), thickness / 2f, closed);
        // The shape's bounds cover only the centre line, so half the thickness is added on each
        // side.
        var pad = new Vector2(thickness / 2f);
        Rasterize(shape, shape.Min - pad, shape.Max + pad, paint, softness);
    }

    /// <summary>
    /// The struct constraint lets the runtime specialise this loop for each shape, calling Distance
    /// without boxing.
    /// </summary>
    private void Rasterize<T>(in T shape, Vector2 min, Vector2 max, Paint paint, float softness) where T : struct, IDistance
    {
        // Keeps the division in Coverage finite when softness is zero or negative.
        float s = Math.Max(softness, 0.01f);
        // The fade reaches half the softness beyond the edge, plus a pixel of margin: softness 32
        // widens the box by 17.
        float pad = s / 2f + 1f;
        // Clamping to the image is required, since Blend indexes the pixels without a bounds check
        // of its own. A shape wholly outside leaves an empty range and draws nothing.
        int x0 = Math.Max(0, (int)MathF.Floor(min.X - pad));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y - pad));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(max.X + pad));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(max.Y + pad));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float coverage = Coverage(shape.Distance(p), s);
                if (coverage > 0f) Blend(x, y, paint.PremultipliedAt(p), coverage);
            }
        }
    }

    // Symmetric around the edge, so the covered area matches the shape's true area.
    private static float Coverage(float distance, float softness)
    {
        // The ramp runs from 1 at half the softness inside, through 0.5 on the edge, to 0 at half
        // the softness outside. With softness 1, a distance of -0.25 gives t = 0.75, smoothed to
        // about 0.84.
        float t = Math.Clamp(0.5f - distance / softness, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // Projects p onto the segment; clamping t to its ends is what makes line ends and joins
        // round. Coinciding ends would divide zero by zero, so the distance to a is used.
        float t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private readonly struct CircleShape(Vector2 center, float radius) : IDistance
    {
        public float Distance(Vector2 p) => Vector2.Distance(p, center) - radius;
    }

    private readonly struct EllipseShape(Vector2 center, Vector2 radii) : IDistance
    {
        public float Distance(Vector2 p)
        {
            // A first-order estimate of the true distance, exact on the axes and close enough for an edge ramp.
            var q = p - center;
            // k0 is 1 on the edge and smaller inside; k1 rescales it to pixels. For radii (4, 2)
            // and an offset of (6, 0), k0 = 1.5 and k1 = 0.375, giving 2.
            float k0 = (q / radii).Length();
            float k1 = (q / (radii * radii)).Length();
            // At the exact centre both lengths are 0, so the distance to the nearest edge is
            // returned directly.
            return k1 <= 0f ? -Math.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
        }
    }

    private readonly struct RingShape(Vector2 center, float outer, float inner) : IDistance
    {
        public float Distance(Vector2 p)
        {
            float r = Vector2.Distance(p, center);
            // The larger value wins, so a point must be within both limits. For radii 10 and 6, r
            // = 8 gives -2 (inside) and r = 3 gives 3 (in the hole).
            return Math.Max(r - outer, inner - r);
        }
    }

    private readonly struct RoundedRectShape : IDistance
    {
        private readonly Vector2 _center;
        private readonly Vector2 _half;
        private readonly float _radius;
        private readonly float _thickness;

        public RoundedRectShape(RectF rect, float radius, float thickness)
        {
            _center = rect.Center;
            _half = rect.Size / 2f;
            // Corners cannot exceed half the shorter side: a 40 by 20 rectangle given radius 50
            // uses 10 and becomes a capsule.
            _radius = Math.Clamp(radius, 0f, Math.Min(_half.X, _half.Y));
            _thickness = thickness;
        }

        public float Distance(Vector2 p)
        {
            // Abs folds the four quadrants into one, and q is then measured from the centre of
            // that quadrant's corner circle.
            var q = Vector2.Abs(p - _center) - _half + new Vector2(_radius);
            // The first term measures outside the inner box, the second inside it. With half size
            // (20, 10) and radius 4, the centre gives -6 - 4 = -10.
            float d = Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - _radius;
            // Zero thickness means filled. Otherwise the band is centred half a thickness inside
            // the edge: thickness 4 covers d from -4 to 0, staying within the rectangle.
            return _thickness <= 0f ? d : MathF.Abs(d + _thickness / 2f) - _thickness / 2f;
        }
    }

    /// <summary>The corners of the box around <paramref name="points"/>.</summary>
    private static (Vector2 Min, Vector2 Max) BoundsOf(Vector2[] points)
    {
        // Needs at least one point. Starting from it rather than from zero keeps the origin out of
        // the box.
        Vector2 min = points[0], max = points[0];
        foreach (var q in points)
        {
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        return (min, max);
    }

    private readonly struct PolylineShape : IDistance
    {
        private readonly Vector2[] _points;
        private readonly float _halfThickness;
        private readonly bool _closed;

        public PolylineShape(Vector2[] points, float halfThickness, bool closed)
        {
            _points = points;
            _halfThickness = halfThickness;
            _closed = closed;
            (Min, Max) = BoundsOf(points);
        }

        public Vector2 Min { get; }

        public Vector2 Max { get; }

        public float Distance(Vector2 p)
        {
            float best = float.MaxValue;
            // A closed line has one more segment, from the last point back to the first, which the
            // modulo below wraps to.
            int segments = _closed ? _points.Length : _points.Length - 1;
            for (int i = 0; i < segments; i++)
            {
                // Taking the nearest segment merges them all into one distance, so a pixel under
                // several segments is blended once.
                best = Math.Min(best, SegmentDistance(p, _points[i], _points[(i + 1) % _points.Length]));
            }
            return best - _halfThickness;
        }
    }

    private readonly struct PolygonShape : IDistance
    {
        private readonly Vector2[] _points;

        public PolygonShape(Vector2[] points)
        {
            _points = points;
            (Min, Max) = BoundsOf(points);
        }

        public Vector2 Min { get; }

        public Vector2 Max { get; }

        public float Distance(Vector2 p)
        {
            float best = float.MaxValue;
            int winding = 0;
            // j trails i by one and starts at the last point, so the closing edge is included.
            for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
            {
                var a = _points[j];
                var b = _points[i];
                best = Math.Min(best, SegmentDistance(p, a, b));
                // The sign tells on which side of the edge p lies; together with the edge's
                // direction in y, it selects crossings at greater x than p.
                float side = (b.X - a.X) * (p.Y - a.Y) - (p.X - a.X) * (b.Y - a.Y);
                // One end is inclusive and the other strict, so a vertex level with p is not
                // counted twice. For edges from y 0 to 5 and 5 to 10 with p at 5, only the second
                // counts.
                if (a.Y <= p.Y)
                {
                    if (b.Y > p.Y && side > 0f) winding++;
                }
                else if (b.Y <= p.Y && side < 0f)
                {
                    winding--;
                }
            }
            return winding != 0 ? -best : best;
        }
    }
}
