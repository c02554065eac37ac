using System.Numerics;

namespace Orevane.Engine.Input;

/// <summary>One finger on the screen (the mouse stands in for it).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
