namespace Orevane.Core.Events.Values;

/// <summary>A scene-held number; every operation raises its change event with the new value.</summary>
public sealed class FloatBehaviour : NumberBehaviour<float>
{
}
