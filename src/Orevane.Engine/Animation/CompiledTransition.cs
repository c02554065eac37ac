namespace Orevane.Engine.Animation;

/// <summary>A transition with its states and parameters resolved to indices.</summary>
internal sealed record CompiledTransition(int To, float? ExitTime, int[] Parameters, bool[] Values, bool[] IsTrigger, bool HasTrigger);
