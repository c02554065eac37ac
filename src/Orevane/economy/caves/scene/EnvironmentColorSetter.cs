/*
 * Chooses between two configured tints by the global main colour and writes one to the target
 * sprite, at start and on each further Apply call.
 */
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Startup;

namespace Orevane.Economy.Caves.Scene;

/// <summary>Tints a sprite with the candidate's colour when it starts.</summary>
public sealed class EnvironmentColorSetter : Component
{
    public SpriteRenderer? Target { get; set; }

    public Color BlueColor { get; set; } = Color.White;

    public Color RedColor { get; set; } = Color.White;

    protected override void Start() => Apply();

    public void Apply()
    {
        // Every value except Red gives BlueColor; without a target nothing happens.
        if (Target is { } target) target.Color = MainColor.Color == MainColorType.Red ? RedColor : BlueColor;
    }
}
