using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Scripts;

/// <summary>Sets the application's target frame rate when it is created.</summary>
public sealed class TargetFrameRateScript : Component
{
    public int FrameRate { get; set; } = 60;

    protected override void Awake() => Host.Platform.SetTargetFrameRate(FrameRate);
}
