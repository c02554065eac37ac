using System.Collections;

namespace Orevane.Engine.Scene;

/// <summary>A running routine: a method that waits across frames. Yield <see cref="Wait"/> values or null for one frame.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    internal Component Owner { get; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal WaitInstruction? Waiting { get; set; }

    internal long ResumedFrame { get; set; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
