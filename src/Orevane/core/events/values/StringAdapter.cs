using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Values;

/// <summary>An id taken, by <see cref="Mode"/>, from a text asset, its own id or a scene object's name.</summary>
public sealed class StringAdapter
{
    public StringAdapterMode Mode { get; set; } = StringAdapterMode.Id;

    public StringValueAsset? Asset { get; set; }

    public string Id { get; set; } = "";

    public SceneObject? Target { get; set; }

    /// <summary>Its own id, whatever the mode.</summary>
    public string Value => Id;

    /// <summary>The id the mode points at; an undefined mode throws.</summary>
    public string GetId() => Mode switch
    {
        StringAdapterMode.Asset => (Asset ?? throw Missing(nameof(Asset))).Value,
        StringAdapterMode.Id => Id,
        StringAdapterMode.ObjectName => (Target ?? throw Missing(nameof(Target))).Name,
        _ => throw new InvalidOperationException(string.Format("Mode {0} is undefined!", Mode)),
    };

    private static InvalidOperationException Missing(string what) => new($"The adapter reads its id from its {what} but has none.");
}
