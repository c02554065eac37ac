/*
 * Builds a condition from others through chained calls, then evaluates them in the order added
 * each time it is asked, caching nothing; being a condition itself, it can nest, as in a AND (b OR
 * c).
 */
namespace Orevane.Core.Events.Conditions;

/// <summary>Combines conditions by <see cref="ConditionMode"/>, stopping at the first condition that decides.</summary>
public sealed class ConditionComposite : ICondition
{
    private readonly List<ICondition> _conditions = new();
    private ConditionMode _mode = ConditionMode.AND;

    public ConditionComposite SetMode(ConditionMode mode)
    {
        // Not validated here; an undefined mode throws only on evaluation.
        _mode = mode;
        return this;
    }

    public ConditionComposite AddCondition(ICondition condition)
    {
        _conditions.Add(condition);
        return this;
    }

    public bool IsTrue()
    {
        switch (_mode)
        {
            case ConditionMode.AND:
                foreach (var condition in _conditions)
                {
                    // With true, false, true the third condition is not evaluated, so its side
                    // effects would not happen.
                    if (!condition.IsTrue()) return false;
                }
                return true;
            case ConditionMode.OR:
                foreach (var condition in _conditions)
                {
                    if (condition.IsTrue()) return true;
                }
                return false;
            default:
                throw new InvalidOperationException(string.Format("Mode is undefined {0}", _mode));
        }
    }
}
