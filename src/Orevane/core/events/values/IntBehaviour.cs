namespace Orevane.Core.Events.Values;

/// <summary>A scene-held integer; every operation raises its change event with the new value.</summary>
public sealed class IntBehaviour : NumberBehaviour<int>
{
}
