using System.Numerics;
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Composition;
using Orevane.Mining;
using Orevane.Mining.Feedback;
using Orevane.Tests.Economy;
using Orevane.Tests.Economy.Caves.Scene;

namespace Orevane.Tests.Mining.Feedback;

/// <summary>
/// The cave's hit feedback as its template builds it, on a headless host whose camera frames the small location
/// (half height 14 around y 0.5), with the pointer resting on <see cref="TouchPixel"/>. Draws come from
/// <see cref="Random"/>'s script and, past it, the middle of their range.
/// </summary>
internal sealed class AttackRig : IDisposable
{
    // Inside the numbers' flight band, so a number climbs from just above it unmoved.
    public static readonly Vector2 TouchPixel = new(180f, 520f);

    public AttackRig()
    {
        Scene = new SceneHost(Random);
        Scene.Camera.Transform.Position = new Vector3(0f, 0.5f, -10f);
        var root = new SceneObject(Scene.Host, "Cave");
        var sender = new SceneObject(Scene.Host, "AttackEffect", root);
        Relay = sender.AddComponent<EventReceiver_Bundle>();
        Mechanic = AttackEffectTemplate.Build(root, sender, Relay);
        Mechanic.InitGame(null!);
        ((HeadlessPlatform)Scene.Host.Platform).PointerMove(TouchPixel);
        // Places the launch points at the bottom of the screen and the pointer on the touch.
        Scene.Host.RunFrame();
    }

    public ScriptedRandom Random { get; } = new(new MidpointRandom());

    public SceneHost Scene { get; }

    public EventReceiver_Bundle Relay { get; }

    public AttackEffectMechanic Mechanic { get; }

    public Transform Container => Mechanic.Container!.Transform;

    public TextPrintMechanic Printer => Mechanic.TextPrintMechanic!;

    /// <summary>The world point under the touch.</summary>
    public Vector3 Touch => Scene.Camera.ScreenToWorldPoint(TouchPixel);

    /// <summary>The camera's half height over 15: what texts are sized by.</summary>
    public float O => Scene.Camera.OrthographicSize / 15f;

    public List<Projectile> Projectiles => Mechanic.Container!.GetComponentsInChildren<Projectile>(includeInactive: true);

    public List<ProjectileExplosion> Explosions => Mechanic.Container!.GetComponentsInChildren<ProjectileExplosion>(includeInactive: true);

    public List<WallDamageText> Numbers => Printer.Visual!.GetComponentsInChildren<WallDamageText>(includeInactive: true);

    public List<WallMissText> Misses => Printer.Visual!.GetComponentsInChildren<WallMissText>(includeInactive: true);

    /// <summary>Sends a hit through the relay as the attack-effect component does.</summary>
    public void Hit(int id, string text, DamagePrinterTextType type) =>
        new AttackEffectComponent { Receiver = Relay }.ShowEffect(id, text, type, Durations.AttackDuration);

    public void Run(double seconds) => Scene.RunSeconds(seconds);

    public void Dispose() => Scene.Dispose();
}
