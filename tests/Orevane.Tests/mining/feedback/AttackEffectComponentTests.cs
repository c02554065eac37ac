/*
 * Checks that a hit passed to the component's ShowEffect reaches a relay subscriber as a bundle
 * holding that hit's own id, text, type and duration, and that repeated hits stop allocating. The
 * first part collects what the subscriber reads under the component's four keys. The second
 * silences the subscriber, sends a warm-up round, then measures an identical round by this
 * thread's allocation counter.
 */
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Mining;

namespace Orevane.Tests.Mining.Feedback;

public sealed class AttackEffectComponentTests
{
    [Fact]
    public void Every_hit_sends_its_own_values_and_once_warm_a_hit_allocates_nothing()
    {
        var relay = new EventReceiver_Bundle();
        var received = new List<(int, string, DamagePrinterTextType, float)>();
        var reading = true;
        relay.OnEvent += b =>
        {
            // Returning here keeps the growth of the list out of the byte counts taken below.
            if (!reading) return;
            received.Add((b.Get<int>(AttackEffectComponent.IdKey), b.Get<string>(AttackEffectComponent.TextKey),
                b.Get<DamagePrinterTextType>(AttackEffectComponent.TypeKey), b.Get<float>(AttackEffectComponent.DurationKey)));
        };
        var component = new AttackEffectComponent { Receiver = relay };

        component.ShowEffect(3, "12", DamagePrinterTextType.Simple, 0.5f);
        component.ShowEffect(0, "", DamagePrinterTextType.Miss, 0.25f);
        component.ShowEffect(3, "7", DamagePrinterTextType.MultiShot, 0.5f);

        // The third hit repeats id 3 with another text and type, so values left over from an
        // earlier hit would show.
        Assert.Equal([(3, "12", DamagePrinterTextType.Simple, 0.5f), (0, "", DamagePrinterTextType.Miss, 0.25f), (3, "7", DamagePrinterTextType.MultiShot, 0.5f)], received);

        reading = false;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ids run through 0 to 3, so the measured loop repeats values already sent.
        for (int i = 0; i < 100; i++) component.ShowEffect(i % 4, "12", DamagePrinterTextType.Simple, 0.5f);
        component.ShowEffect(0, "12", DamagePrinterTextType.Simple, 0.5f);
        long warm = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) component.ShowEffect(i % 4, "12", DamagePrinterTextType.Simple, 0.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - warm);
        Assert.True(warm - before < 1024, "warming up the boxes took more than a few small allocations");
    }
}
