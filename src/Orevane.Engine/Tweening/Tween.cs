namespace Orevane.Engine.Tweening;

/// <summary>
/// A handle to one tween. It stays safe to use after the tween ended or was killed: it then does nothing
/// and never reaches a pooled tween that was reused since. The default handle names no tween.
/// </summary>
public readonly struct Tween : ITweenHandle
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    TweenCore? ITweenHandle.Core => _core is not null && _core.Version == _version ? _core : null;
}
