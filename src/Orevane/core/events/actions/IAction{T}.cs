namespace Orevane.Core.Events.Actions;

/// <summary>Something that can be done with a value.</summary>
public interface IAction<in T>
{
    void Do(T value);
}
