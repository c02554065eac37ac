namespace Orevane.Engine.Rendering;

/// <summary>A component drawn in the world by every camera, in order of sorting layer, then sorting order, then age.</summary>
public abstract class Renderer : OrderedDrawing
{
    /// <summary>The render layer (0–31): drawn only by cameras whose <see cref="Camera.CullingMask"/> has its bit.</summary>
    public int Layer { get; set; }

    private protected override void OnAttached() => Host.Rendering.Add(this);

    private bool _listed;

    private protected override void OnRunningChanged() => RefreshListing();

    /// <summary>True while the renderer is sure to draw nothing (a particle system without particles): it is left off the drawing list.</summary>
    private protected virtual bool DrawsNothing => false;

    /// <summary>Puts the renderer on the drawing list or takes it off, after a change of what <see cref="DrawsNothing"/> says.</summary>
    private protected void RefreshListing()
    {
        bool listed = IsActiveAndEnabled && !DrawsNothing;
        if (listed == _listed) return;
        _listed = listed;
        if (listed) Host.Rendering.Show(this);
        else Host.Rendering.Hide(this);
    }

    /// <summary>Starts fetching what drawing reads through the renderer, a draw ahead (see <see cref="CacheHint"/>).</summary>
    internal virtual void FetchParts() => CacheHint.Fetch(Transform);

    private protected override void OnFinalized()
    {
        _listed = false;
        Host.Rendering.Hide(this);
    }
}
