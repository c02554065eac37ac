namespace Orevane.Engine.Rendering;

/// <summary>A component drawn in the world by every camera, in order of sorting layer, then sorting order, then age.</summary>
public abstract class Renderer : OrderedDrawing
{
    /// <summary>The render layer (0–31): drawn only by cameras whose <see cref="Camera.CullingMask"/> has its bit.</summary>
    public int Layer { get; set; }

    private protected override void OnAttached() => Host.Rendering.Add(this);

    private protected override void OnRunningChanged()
    {
        if (IsActiveAndEnabled) Host.Rendering.Show(this);
        else Host.Rendering.Hide(this);
    }

    private protected override void OnFinalized() => Host.Rendering.Hide(this);
}
