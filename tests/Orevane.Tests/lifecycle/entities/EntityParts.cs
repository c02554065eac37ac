using Orevane.Engine.Scene;

namespace Orevane.Tests.Lifecycle.Entities;

internal interface IWallPart
{
}

internal interface ICrowdPart
{
}

internal interface IMissingPart
{
}

/// <summary>A labelled wall part, so a test can tell which of several matching parts it got.</summary>
internal sealed class WallPart : Component, IWallPart
{
    public string Label { get; init; } = "";

    public override string ToString() => Label;
}

internal sealed class CrowdPart : Component, ICrowdPart
{
}
