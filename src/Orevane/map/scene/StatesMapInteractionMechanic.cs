/*
 * Forwards the map's own events outward: a selection goes out as a Select message, and a
 * collection goes out with the badge's screen position, asked of the map at that moment.
 * Subscriptions last from Awake to OnDestroy, using the same stored delegates.
 */
using Orevane.Engine.Scene;

namespace Orevane.Map.Scene;

/// <summary>Sends the map's selections and collections to the interaction component.</summary>
public sealed class StatesMapInteractionMechanic : Component
{
    private Action<string>? _onSelect;
    private Action<string>? _onCollect;

    public StatesMap Map { get; set; } = null!;

    public StatesMapInteractionComponent Interaction { get; set; } = null!;

    protected override void Awake()
    {
        _onSelect = id => Interaction.Send(InteractionType.Select, id);
        _onCollect = id => Interaction.SendCollect(id, Map.BadgeScreenPosition(id));
        Map.OnStateSelect += _onSelect;
        Map.OnIncomeCollect += _onCollect;
    }

    protected override void OnDestroy()
    {
        Map.OnStateSelect -= _onSelect;
        Map.OnIncomeCollect -= _onCollect;
    }
}
