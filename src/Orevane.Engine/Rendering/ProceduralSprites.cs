using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Orevane.Engine.Rendering;

/// <summary>
/// The sprites a host draws from code: each <see cref="PixelImage"/> is drawn and uploaded once, then its sprite is
/// handed out by key. Owns the textures and frees them on dispose.
/// </summary>
public sealed class ProceduralSprites : IDisposable
{
    private static readonly ConditionalWeakTable<GameHost, ProceduralSprites> PerHost = new();

    private readonly IGraphics _graphics;
    private readonly GameHost? _host;
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    // Windows ask for their panels every time they are built; a look-up by value spares the text key each time.
    private readonly Dictionary<(int CornerRadius, Color Fill, Color Border, float BorderWidth), Sprite> _panels = new();
    private readonly List<Texture> _textures = new();

    // Cached pictures sent to the device ahead of the sprites asking for them, and the keys still to send.
    private readonly Dictionary<string, Texture> _uploaded = new(StringComparer.Ordinal);
    private Queue<string>? _toUpload;
    private bool _disposed;

    public ProceduralSprites(IGraphics graphics)
        : this(graphics, null)
    {
    }

    private ProceduralSprites(IGraphics graphics, GameHost? host)
    {
        _graphics = graphics;
        _host = host;
    }

    /// <summary>The cache of a host, made on first use.</summary>
    public static ProceduralSprites Of(GameHost host) => PerHost.GetValue(host, h => new ProceduralSprites(h.Graphics, h));

    /// <summary>Number of sprites made so far.</summary>
    public int Count => _sprites.Count;

    /// <summary>A white disc fading smoothly to transparent at its rim, one world unit across (particles, glows).</summary>
    public Sprite SoftCircle => Get("engine/soft-circle", static () =>
    {
        var image = new PixelImage(64, 64);
        image.FillCircle(image.Center, 16f, Color.White, softness: 32f);
        return image;
    }, pixelsPerUnit: 64f);

    /// <summary>A white anti-aliased disc one world unit across.</summary>
    public Sprite Circle => Get("engine/circle", static () =>
    {
        var image = new PixelImage(64, 64);
        image.FillCircle(image.Center, 31.5f, Color.White);
        return image;
    }, pixelsPerUnit: 64f);

    /// <summary>A white square one world unit across.</summary>
    public Sprite Square => Get("engine/square", static () =>
    {
        var image = new PixelImage(8, 8);
        image.Clear(Color.White);
        return image;
    }, pixelsPerUnit: 8f);

    /// <summary>Pictures kept from earlier runs; a key found there is uploaded instead of drawn. None unless the game sets one.</summary>
    public ArtCache? Cache { get; set; }

    /// <summary>The sprite made under <paramref name="key"/>, drawing it with <paramref name="draw"/> the first time.</summary>
    public Sprite Get(string key, Func<PixelImage> draw, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        if (_sprites.TryGetValue(key, out var sprite)) return sprite;
        if (Cache is { } cache && cache.TryGet(key, out int width, out int height, out var rgba))
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be positive.");
            if (!_uploaded.Remove(key, out var texture))
            {
                texture = _graphics.CreateTexture(width, height, rgba);
                _textures.Add(texture);
            }
            sprite = new Sprite(texture, null, pivot, pixelsPerUnit, border);
            _sprites.Add(key, sprite);
            return sprite;
        }
        return Add(key, draw(), pivot, pixelsPerUnit, border);
    }

    /// <summary>
    /// Sends pictures of the cache that no sprite has asked for yet to the device, for about <paramref name="budget"/>
    /// (at least one), so that a scene built later finds them there; true once none is left. For a time when the
    /// frame has little else to do (a start screen waiting).
    /// </summary>
    public bool UploadCached(TimeSpan budget)
    {
        if (_disposed || Cache is not { } cache) return true;
        _toUpload ??= new Queue<string>(cache.Keys());
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (_toUpload.TryDequeue(out var key))
        {
            if (_sprites.ContainsKey(key) || _uploaded.ContainsKey(key) || !cache.TryGet(key, out int width, out int height, out var rgba)) continue;
            var texture = _graphics.CreateTexture(width, height, rgba);
            _textures.Add(texture);
            _uploaded.Add(key, texture);
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start) >= budget) break;
        }
        return _toUpload.Count == 0;
    }

    public bool TryGet(string key, out Sprite sprite) => _sprites.TryGetValue(key, out sprite!);

    /// <summary>Uploads <paramref name="image"/> as the sprite of a new key.</summary>
    public Sprite Add(string key, PixelImage image, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_sprites.ContainsKey(key)) throw new InvalidOperationException($"A sprite named '{key}' exists already.");
        if (pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be positive.");
        var rgba = image.ToRgba();
        var texture = _graphics.CreateTexture(image.Width, image.Height, rgba);
        _textures.Add(texture);
        Cache?.Add(key, image.Width, image.Height, rgba);
        var sprite = new Sprite(texture, null, pivot, pixelsPerUnit, border);
        _sprites.Add(key, sprite);
        return sprite;
    }

    /// <summary>Uploads an image as a texture owned by this cache (for atlases cut into several sprites).</summary>
    public Texture CreateTexture(PixelImage image)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var texture = _graphics.CreateTexture(image.Width, image.Height, image.ToRgba());
        _textures.Add(texture);
        return texture;
    }

    /// <summary>
    /// A rounded panel as a nine-patch: <paramref name="fill"/> inside, an optional border of
    /// <paramref name="borderWidth"/> pixels; corners stay <paramref name="cornerRadius"/> pixels at any size.
    /// </summary>
    public Sprite RoundedPanel(int cornerRadius, Color fill, Color borderColor = default, float borderWidth = 0f)
    {
        cornerRadius = Math.Clamp(cornerRadius, 1, 256);
        var look = (cornerRadius, fill, borderColor, borderWidth);
        if (_panels.TryGetValue(look, out var cached)) return cached;
        var key = string.Create(CultureInfo.InvariantCulture,
            $"engine/panel/{cornerRadius}/{fill}/{borderColor}/{borderWidth}");
        if (_sprites.TryGetValue(key, out cached))
        {
            _panels[look] = cached;
            return cached;
        }
        var panel = DrawPanel(key, cornerRadius, fill, borderColor, borderWidth);
        _panels[look] = panel;
        return panel;
    }

    // Apart from the lookups above: a lambda capturing the arguments would allocate its closure on every call, hits included.
    private Sprite DrawPanel(string key, int cornerRadius, Color fill, Color borderColor, float borderWidth)
    {
        int edge = cornerRadius + 2;
        return Get(key, () =>
        {
            int size = edge * 2 + 2;
            var image = new PixelImage(size, size);
            var rect = new RectF(0, 0, size, size);
            image.FillRoundedRect(rect, cornerRadius, fill);
            if (borderWidth > 0f) image.StrokeRoundedRect(rect, cornerRadius, borderWidth, borderColor);
            return image;
        }, border: new Vector4(edge));
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var t in _textures) t.Dispose();
        _textures.Clear();
        _uploaded.Clear();
        _sprites.Clear();
        _panels.Clear();
        if (_host is not null) PerHost.Remove(_host);
    }
}
