using Orevane.Lifecycle.Startup;

namespace Orevane.Tests;

/// <summary>Sets the candidate colour for the span of a test and puts the previous one back, whatever the test does meanwhile.</summary>
public sealed class CandidateScope : IDisposable
{
    private readonly MainColorType _previous;

    private CandidateScope(MainColorType color)
    {
        _previous = MainColor.Color;
        MainColor.Color = color;
    }

    public static CandidateScope Set(MainColorType color) => new(color);

    public void Dispose() => MainColor.Color = _previous;
}
