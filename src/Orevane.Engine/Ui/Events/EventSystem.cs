using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Engine.Ui.Events;

/// <summary>
/// Routes the pointer to the interface each frame: finds the topmost raycast target of the canvases (top screen layer
/// first, and within a canvas the last-drawn graphic first) and sends down, up, click, enter, exit, drag and scroll
/// events to the first object up from it that handles each. What no interface element takes goes nowhere.
/// </summary>
public sealed partial class EventSystem
{
    private readonly GameHost _host;
    private readonly PointerEventData _pointer = new();
    private long _refreshedAt = -1;
    private int _refreshedWidth;
    private int _refreshedHeight;

    internal EventSystem(GameHost host) => _host = host;

    /// <summary>How far in drawing pixels a pressed pointer must move before it drags.</summary>
    public float PixelDragThreshold { get; set; } = 10f;

    /// <summary>The pointer was over a raycast target of the interface at the start of this frame.</summary>
    public bool IsPointerOverUi => CurrentHit.IsValid;

    /// <summary>What the pointer was over at the start of this frame.</summary>
    public RaycastResult CurrentHit { get; private set; }

    /// <summary>The pointer as handlers last saw it.</summary>
    public PointerEventData Pointer => _pointer;

    internal UiDefaults Defaults { get; } = new();

    /// <summary>The topmost raycast target under a drawing pixel, searching the screen layers from the top down.</summary>
    public RaycastResult Raycast(Vector2 screen)
    {
        var layers = _host.Rendering.ScreenLayers;
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            if (layers[i] is Canvas canvas && canvas.IsShownAsLayer() && canvas.Raycast(screen, out var hit)) return hit;
        }
        return default;
    }

    /// <summary>Handles this frame's pointer input; called before the component updates.</summary>
    internal void Process()
    {
        RefreshCanvases();
        var input = _host.Input;
        if (!input.Enabled)
        {
            CancelPress();
            UpdateHover(null);
            CurrentHit = default;
            return;
        }

        var position = input.PointerPosition;
        CurrentHit = input.PointerInside ? Raycast(position) : default;
        _pointer.Position = position;
        _pointer.Delta = input.PointerDelta;
        _pointer.ScrollDelta = new Vector2(0f, input.Wheel);
        _pointer.PointerCurrentRaycast = CurrentHit;
        var over = CurrentHit.SceneObject;

        UpdateHover(over);
        if (input.PointerPressed) Press(over);
        if (_pointer.PointerDrag is not null) Drag();
        if (input.PointerReleased) Release(over);
        else if (!input.PointerHeld && !input.PointerPressed) CancelPress();
        if (_pointer.IsScrolling) UiEvents.ExecuteHierarchy(over, _pointer, Send.Scroll);
    }

    // A root canvas follows the screen and its scaler (which refreshes the canvas itself when changed); whether a canvas
    // is a root changes only with the structure of the tree.
    private void RefreshCanvases()
    {
        var graphics = _host.Graphics;
        long version = _host.World.StructureVersion;
        if (version == _refreshedAt && graphics.Width == _refreshedWidth && graphics.Height == _refreshedHeight) return;
        _refreshedAt = version;
        _refreshedWidth = graphics.Width;
        _refreshedHeight = graphics.Height;
        var layers = _host.Rendering.ScreenLayers;
        for (int i = 0; i < layers.Count; i++)
        {
            if (layers[i] is Canvas canvas) canvas.RefreshLayout();
        }
    }
}
