using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Storage;

namespace Orevane.Tests.Lifecycle;

/// <summary>A headless host over a fresh data folder (deleted on dispose) whose log keeps its warnings.</summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly HostFixture _fixture = new();

    public HeadlessGame(double frameSeconds = 0.1)
    {
        Platform = new HeadlessPlatform(frameSeconds: frameSeconds);
        Host = _fixture.NewHost(Platform);
    }

    public GameHost Host { get; }

    public HeadlessPlatform Platform { get; }

    public string DataFolder => _fixture.DataFolder;

    public AppPaths Paths => _fixture.Paths;

    /// <summary>The engine log's warnings, in order.</summary>
    public List<string> Warnings => _fixture.Messages(LogLevel.Warning).ToList();

    public void Dispose() => _fixture.Dispose();
}
