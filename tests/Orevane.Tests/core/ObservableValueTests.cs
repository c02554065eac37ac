/*
 * Checks the observable value types and the action observable by recording what they announce and
 * comparing the whole list. Each test subscribes first and operates afterwards, so a missing,
 * extra or misplaced announcement fails it. The nested Recording handler writes to the same
 * journal as the event callback, which makes their relative order visible.
 */
using Orevane.Core;
using Orevane.Core.Events.Actions;
using Orevane.Core.Events.Relays;
using Orevane.Core.Events.Values;

namespace Orevane.Tests.Core;

public sealed class ObservableValueTests
{
    [Fact]
    public void A_limited_int_clamps_every_write_and_announces_it()
    {
        var events = new List<string>();
        var value = new LimitedInt(maxValue: 5);
        value.OnValueChanged += v => events.Add($"value({v})");
        value.OnMaxValueChanged += m => events.Add($"max({m})");

        value.Value = 9;
        value.SetValue(-2);
        value.SetValue(4);
        // Lowering the maximum below the current 4 pulls the value down first, so value(2) is
        // announced before max(2).
        value.SetMaxValue(2);
        // A negative maximum becomes 0 and drags the value to 0, where value and maximum are equal
        // and IsLimit is true.
        value.SetMaxValue(-3);

        Assert.Equal(["value(5)", "value(0)", "value(4)", "value(2)", "max(2)", "value(0)", "max(0)"], events);
        Assert.True(value.IsLimit);
    }

    [Fact]
    public void Value_components_announce_every_operation_with_integer_division_for_integers()
    {
        var seen = new List<object>();
        var ints = new IntBehaviour();
        var floats = new FloatBehaviour();
        var flag = new BoolBehaviour();
        ints.OnValueChanged += v => seen.Add(v);
        floats.OnValueChanged += v => seen.Add(v);
        flag.OnValueChanged += v => seen.Add(v);

        ints.Assign(7);
        ints.Divide(2);
        // Integer division has already cut 7 / 2 to 3, so this gives 9, and subtracting 10 then
        // gives -1.
        ints.Multiply(3);
        ints.Minus(10);
        floats.Assign(7f);
        floats.Divide(2f);
        flag.AssignTrue();
        // Assigning the value already held is still announced, hence two true entries.
        flag.AssignTrue();

        Assert.Equal([7, 3, 9, -1, 7f, 3.5f, true, true], seen);
    }

    [Fact]
    public void Action_observables_do_every_handler_in_order_before_their_callback()
    {
        var journal = new List<string>();
        var observable = new ActionObservable<int>();
        var first = new Recording(journal, "first");
        observable.AddHandler(first);
        observable.AddHandler(new Recording(journal, "second"));
        observable.OnEvent += v => journal.Add($"event({v})");

        observable.InvokeEvent(1);
        observable.RemoveHandler(first);
        observable.InvokeEvent(2);

        Assert.Equal(["first(1)", "second(1)", "event(1)", "second(2)", "event(2)"], journal);
    }

    private sealed class Recording(List<string> journal, string label) : IAction<int>
    {
        public void Do(int value) => journal.Add($"{label}({value})");
    }
}
