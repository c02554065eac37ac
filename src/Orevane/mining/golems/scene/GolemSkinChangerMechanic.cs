using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;

namespace Orevane.Mining.Golems.Scene;

/// <summary>
/// Listens to the skin relay and puts on the golden look: every golden element is shown and the sprite of its parent,
/// the ordinary part it covers, is hidden. Nothing takes the look off again.
/// </summary>
public sealed class GolemSkinChangerMechanic : Component, IGameInitElement, IGameFinishElement
{
    private readonly Action _showGolden;

    public GolemSkinChangerMechanic() => _showGolden = ShowGolden;

    /// <summary>The relay of the <see cref="GolemSkinChangerComponent"/>.</summary>
    public EventReceiver? Receiver { get; set; }

    /// <summary>The golden parts, each a child of the ordinary part it replaces; hidden until the look is put on.</summary>
    public List<SceneObject> GoldenEffects { get; } = new();

    public void InitGame(IGameContext context) => Relay.OnEvent += _showGolden;

    public void FinishGame(IGameContext context) => Relay.OnEvent -= _showGolden;

    public void ShowGolden()
    {
        foreach (var golden in GoldenEffects)
        {
            golden.SetActive(true);
            var parent = golden.Transform.Parent?.SceneObject.GetComponent<SpriteRenderer>();
            if (parent is not null) parent.Enabled = false;
        }
    }

    private EventReceiver Relay =>
        Receiver ?? throw new InvalidOperationException($"The golem skin mechanic on '{Name}' has no relay.");
}
