using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Engine.Ui.Graphics;

/// <summary>
/// Something a canvas draws inside its object's rect, in hierarchy order. Its colour is the tweenable tint; a control's
/// state tint (<see cref="TransitionTint"/>) multiplies on top of it without changing it.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The pointer can hit this graphic; switch off for decoration that must not take taps from what is behind it.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (_raycastTarget == value) return;
            _raycastTarget = value;
            if (SceneObject is not null) Host.World.Touch();
        }
    }

    private bool _raycastTarget = true;

    /// <summary>The tint a control's state (highlighted, pressed, disabled) lays over <see cref="Color"/>.</summary>
    public Color TransitionTint { get; internal set; } = Color.White;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The nearest canvas at or above this object; null when it is not under one.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>Whether a point of the local space (inside the rect or not) counts as a hit; the whole rect by default.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => RectTransform.Rect.Contains(localPoint);

    /// <summary>Draws the graphic through <paramref name="context"/>, which maps this object's local space to the screen.</summary>
    protected internal abstract void Draw(GraphicContext context);

    /// <summary>Starts fetching what drawing reads through the graphic, a draw ahead (see <see cref="CacheHint"/>).</summary>
    internal virtual void FetchParts() => CacheHint.Fetch(Transform);

    private protected override void OnAttached()
    {
        if (Transform is not Orevane.Engine.Ui.Layout.RectTransform)
        {
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform: create the object with UiObject.Create.");
        }
    }
}
