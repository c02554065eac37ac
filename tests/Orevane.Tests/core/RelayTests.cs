/*
 * Pins down how relays deliver a call: in order of subscription, to the handlers present when the
 * call began. One test changes the subscriptions from inside a handler, and the other sends one
 * payload through each typed relay, first without and then with handlers.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Core.Events.Relays;

namespace Orevane.Tests.Core;

public sealed class RelayTests
{
    [Fact]
    public void A_handler_removed_during_a_call_still_runs_in_it_and_one_added_runs_from_the_next()
    {
        var relay = new EventReceiver();
        var calls = new List<string>();
        // Held in variables because unsubscribing needs a delegate equal to the one that was
        // added.
        Action late = () => calls.Add("late");
        Action second = () => calls.Add("second");
        relay.OnEvent += () =>
        {
            calls.Add("first");
            relay.OnEvent -= second;
            relay.OnEvent += late;
        };
        relay.OnEvent += second;

        relay.Call();
        Assert.Equal(["first", "second"], calls);

        calls.Clear();
        // The first handler subscribes late again during this call, yet late is recorded once,
        // because an addition does not take part in the call that made it.
        relay.Call();
        Assert.Equal(["first", "late"], calls);
    }

    [Fact]
    public void Payload_relays_pass_their_value_to_every_handler_in_order_and_without_handlers_do_nothing()
    {
        var seen = new List<object>();
        var ints = new EventReceiver_Int();
        var floats = new EventReceiver_Float();
        var texts = new EventReceiver_String();
        var bundles = new EventReceiver_Bundle();
        var vectors = new Vector3EventReceiver();
        // These calls have no handlers: they must not throw, and their values must not reach the
        // handlers subscribed afterwards, so none of them appears in the expected list.
        ints.Call(1);
        floats.Call(1f);
        texts.Call("none");
        bundles.Call(new Bundle());
        vectors.Call(Vector3.One);

        ints.OnEvent += v => seen.Add(("int-a", v));
        ints.OnEvent += v => seen.Add(("int-b", v));
        floats.OnEvent += v => seen.Add(v);
        texts.OnEvent += v => seen.Add(v);
        bundles.OnEvent += b => seen.Add(b.Get<string>("text"));
        vectors.Event += v => seen.Add(v);
        ints.Call(7);
        floats.Call(2.5f);
        texts.Call("gold");
        bundles.Call(new Bundle().Add("text", "crit"));
        vectors.Call(new Vector3(1, 2, 3));

        Assert.Equal([("int-a", 7), ("int-b", 7), 2.5f, "gold", "crit", new Vector3(1, 2, 3)], seen);
    }
}
