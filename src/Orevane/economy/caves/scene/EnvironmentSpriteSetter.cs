using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Startup;

namespace Orevane.Economy.Caves.Scene;

/// <summary>Shows the picture of the candidate's colour on a sprite when it starts.</summary>
public sealed class EnvironmentSpriteSetter : Component
{
    public SpriteRenderer? Target { get; set; }

    public Sprite? BlueSprite { get; set; }

    public Sprite? RedSprite { get; set; }

    protected override void Start() => Apply();

    public void Apply()
    {
        if (Target is { } target) target.Sprite = MainColor.Color == MainColorType.Red ? RedSprite : BlueSprite;
    }
}
