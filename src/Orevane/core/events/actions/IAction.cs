namespace Orevane.Core.Events.Actions;

/// <summary>Something that can be done.</summary>
public interface IAction
{
    void Do();
}
