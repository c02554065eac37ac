namespace Orevane.Core.Events.Values;

/// <summary>Where a <see cref="StringAdapter"/> takes its id from.</summary>
public enum StringAdapterMode
{
    /// <summary>The value of a text asset.</summary>
    Asset = 0,

    /// <summary>Its own id.</summary>
    Id = 1,

    /// <summary>The name of a target scene object.</summary>
    ObjectName = 2,
}
