namespace Orevane.Tests.Mining;

/// <summary>
/// The tap-rate texts are shared by the whole process, and every meter that starts writes them: the tests that read
/// them run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TapRateCollection
{
    public const string Name = "Tap-rate texts";
}
