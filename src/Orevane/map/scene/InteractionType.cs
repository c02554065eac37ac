namespace Orevane.Map.Scene;

/// <summary>What a message from the map to the interaction component asks for.</summary>
public enum InteractionType
{
    Select = 0,
    Buy = 1,
    Collect = 2,
}
