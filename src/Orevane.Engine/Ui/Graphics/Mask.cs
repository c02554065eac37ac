namespace Orevane.Engine.Ui.Graphics;

/// <summary>A rect clip whose own graphic can stay hidden while still taking the pointer (a scroll view's viewport).</summary>
public sealed class Mask : RectMask2D
{
    /// <summary>Draws the graphics on the mask's own object.</summary>
    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set
        {
            if (_showMaskGraphic == value) return;
            _showMaskGraphic = value;
            if (SceneObject is not null) Host.World.Touch();
        }
    }

    private bool _showMaskGraphic = true;
}
