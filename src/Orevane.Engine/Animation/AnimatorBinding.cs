namespace Orevane.Engine.Animation;

/// <summary>One animated property of one child, shared by every clip of a controller that drives it.</summary>
internal readonly record struct AnimatorBinding(string Path, AnimatedProperty Property);
