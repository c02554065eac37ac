using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>
/// A fading ribbon behind a moving object (projectiles): it drops a point whenever the object has moved
/// <see cref="MinVertexDistance"/>, each point lasts <see cref="Lifetime"/> seconds, and the ribbon narrows and fades
/// from the object (start) to its oldest point (end). Fixed capacity; the oldest point goes when it is full.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private readonly Vector2[] _quad = new Vector2[6];
    private Vector2[] _positions = new Vector2[64];
    private double[] _times = new double[64];
    private Vector2[] _screen = new Vector2[65];
    private float[] _ages = new float[65];
    private int _first;
    private int _count;

    /// <summary>Seconds a point of the trail lasts.</summary>
    public float Lifetime { get; set; } = 0.3f;

    /// <summary>World distance the object moves before a new point is dropped.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>Width in world units at the object.</summary>
    public float StartWidth { get; set; } = 0.2f;

    /// <summary>Width in world units at the oldest point.</summary>
    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Dropping new points; when off, the trail shrinks away as its points expire.</summary>
    public bool Emitting { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Points kept at most.</summary>
    public int MaxPoints
    {
        get => _positions.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 2);
            if (value == _positions.Length) return;
            _positions = new Vector2[value];
            _times = new double[value];
            _screen = new Vector2[value + 1];
            _ages = new float[value + 1];
            Clear();
        }
    }

    public int PointCount => _count;

    /// <summary>Removes every point at once (before reusing a pooled projectile).</summary>
    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    protected override void OnEnable() => Clear();

    protected internal override void LateUpdate()
    {
        double now = Now();
        while (_count > 0 && now - _times[_first] >= Lifetime) RemoveOldest();
        if (!Emitting) return;
        var p = Transform.Position;
        var position = new Vector2(p.X, p.Y);
        if (_count > 0 && Vector2.Distance(_positions[Index(_count - 1)], position) < MinVertexDistance) return;
        if (_count == _positions.Length) RemoveOldest();
        int at = Index(_count++);
        _positions[at] = position;
        _times[at] = now;
    }

    protected internal override void Render(RenderContext context)
    {
        double now = Now();
        int n = 0;
        for (int i = 0; i < _count; i++)
        {
            int at = Index(i);
            _screen[n] = Vector2.Transform(_positions[at], context.WorldToScreen);
            _ages[n] = Math.Clamp((float)((now - _times[at]) / Math.Max(Lifetime, 1e-3f)), 0f, 1f);
            n++;
        }
        if (Emitting)
        {
            var p = Transform.Position;
            var head = Vector2.Transform(new Vector2(p.X, p.Y), context.WorldToScreen);
            if (n == 0 || Vector2.DistanceSquared(head, _screen[n - 1]) > 0.25f)
            {
                _screen[n] = head;
                _ages[n] = 0f;
                n++;
            }
        }
        if (n < 2) return;

        var graphics = context.Graphics;
        float ppu = context.PixelsPerUnit;
        var previousNormal = Normal(0, n);
        for (int i = 0; i < n - 1; i++)
        {
            var nextNormal = Normal(i + 1, n);
            float wa = HalfWidth(_ages[i]) * ppu;
            float wb = HalfWidth(_ages[i + 1]) * ppu;
            var color = Color.LerpUnclamped(StartColor, EndColor, (_ages[i] + _ages[i + 1]) / 2f);
            if (color.A > 0f && (wa > 0f || wb > 0f))
            {
                var a = _screen[i];
                var b = _screen[i + 1];
                _quad[0] = a + previousNormal * wa;
                _quad[1] = a - previousNormal * wa;
                _quad[2] = b + nextNormal * wb;
                _quad[3] = b + nextNormal * wb;
                _quad[4] = a - previousNormal * wa;
                _quad[5] = b - nextNormal * wb;
                graphics.DrawTriangles(_quad, color);
            }
            previousNormal = nextNormal;
        }
    }

    private float HalfWidth(float age) => (StartWidth + (EndWidth - StartWidth) * age) / 2f;

    /// <summary>The unit normal at a point: across the direction from its neighbour before to its neighbour after.</summary>
    private Vector2 Normal(int i, int n)
    {
        var d = _screen[Math.Min(i + 1, n - 1)] - _screen[Math.Max(i - 1, 0)];
        float length = d.Length();
        return length <= 0f ? Vector2.UnitY : new Vector2(-d.Y, d.X) / length;
    }

    private double Now() => UseUnscaledTime ? Time.UnscaledSeconds : Time.GameSeconds;

    private int Index(int i) => (_first + i) % _positions.Length;

    private void RemoveOldest()
    {
        _first = (_first + 1) % _positions.Length;
        _count--;
    }
}
