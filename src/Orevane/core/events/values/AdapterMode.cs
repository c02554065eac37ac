namespace Orevane.Core.Events.Values;

/// <summary>Where an <see cref="IntAdapter"/> or <see cref="FloatAdapter"/> reads its value.</summary>
public enum AdapterMode
{
    /// <summary>Its own base value.</summary>
    BaseValue = 0,

    /// <summary>The value of a scene value component.</summary>
    Behaviour = 1,

    /// <summary>The value of a configuration asset.</summary>
    Asset = 2,
}
