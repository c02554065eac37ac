using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;

namespace Orevane.Tests.Lifecycle;

/// <summary>A scene component that is an init element and writes "label.Init" to a journal.</summary>
public sealed class InitProbeComponent : Component, IGameInitElement
{
    public List<string> Journal { get; init; } = new();

    public string Label { get; init; } = "";

    public void InitGame(IGameContext context) => Journal.Add(Label + ".Init");
}
