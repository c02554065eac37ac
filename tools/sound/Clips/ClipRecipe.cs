namespace Orevane.Tools.Sound.Clips;

/// <summary>One clip to write: its file name, the peak level of its role, and how to render it.</summary>
/// <param name="Loop">a loop keeps its ends unfaded so they meet.</param>
internal sealed record ClipRecipe(string Name, double PeakDb, Func<double[]> Render, bool Loop = false);
