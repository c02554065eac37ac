namespace Orevane.Engine.Animation;

/// <summary>
/// A move from one state (or any state) to another, taken when all its conditions hold. A transition from a state
/// with no condition at all waits for the end of the state's clip. Triggers it uses are consumed when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<(string Name, bool IsTrigger, bool Value)> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, string? from, string to)
    {
        _controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The source state; null for an any-state transition.</summary>
    internal string? From { get; }

    internal string To { get; }

    /// <summary>The normalized time the source state must have reached, if any.</summary>
    internal float? ExitTime { get; private set; }

    internal IReadOnlyList<(string Name, bool IsTrigger, bool Value)> Conditions => _conditions;

    internal bool HasTrigger
    {
        get
        {
            foreach (var c in _conditions)
            {
                if (c.IsTrigger) return true;
            }
            return false;
        }
    }

    public AnimatorTransition WhenTrigger(string trigger)
    {
        _controller.DeclareParameter(trigger, isTrigger: true, defaultValue: false);
        _conditions.Add((trigger, true, true));
        return this;
    }

    public AnimatorTransition WhenBool(string flag, bool value = true)
    {
        _controller.DeclareParameter(flag, isTrigger: false, defaultValue: false);
        _conditions.Add((flag, false, value));
        return this;
    }

    /// <summary>Waits until the source state has played <paramref name="normalizedTime"/> of its clip (1: one full pass).</summary>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        _controller.ThrowIfFrozen();
        ArgumentOutOfRangeException.ThrowIfNegative(normalizedTime);
        ExitTime = normalizedTime;
        return this;
    }
}
