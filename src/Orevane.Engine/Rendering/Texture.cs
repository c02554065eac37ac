namespace Orevane.Engine.Rendering;

/// <summary>An image uploaded to the graphics device. Owned by whoever created it; disposing frees it.</summary>
public sealed class Texture : IDisposable
{
    private readonly Action<Texture>? _release;

    public Texture(int width, int height, object? native, Action<Texture>? release)
    {
        Width = width;
        Height = height;
        Native = native;
        _release = release;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The backend's own handle (null on the headless backend).</summary>
    public object? Native { get; }

    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        _release?.Invoke(this);
    }
}
