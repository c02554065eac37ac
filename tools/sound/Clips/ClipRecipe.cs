namespace Orevane.Tools.Sound.Clips;

/// <summary>One clip to write: its file name, the peak level of its role, and how to render it (one buffer per channel).</summary>
/// <param name="Loop">a loop keeps its ends unfaded so they meet.</param>
internal sealed record ClipRecipe(string Name, double PeakDb, Func<double[][]> Render, bool Loop = false)
{
    /// <summary>A one-channel clip.</summary>
    public ClipRecipe(string name, double peakDb, Func<double[]> render) : this(name, peakDb, () => [render()]) { }
}
