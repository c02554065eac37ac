/*
 * Keeps the state of one cave cell and mirrors it onto the button, picture and borders assigned by
 * whoever builds it. Initialize supplies the cave and the callback; a press on the button reaches
 * Click, which passes both the cell and its cave to that callback.
 */
using Orevane.Economy.Caves;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Ui.Map;

/// <summary>One cave in the cave list: its picture and name, locked, current or selected.</summary>
public sealed class CaveMapCell : Component
{
    private Action<CaveMapCell, CaveData>? _onClick;

    public CaveData? Cave { get; private set; }

    public Button Button { get; set; } = null!;

    public Image Picture { get; set; } = null!;

    public Text Label { get; set; } = null!;

    public SceneObject Lock { get; set; } = null!;

    public SceneObject CurrentBorder { get; set; } = null!;

    public SceneObject SelectionBorder { get; set; } = null!;

    /// <summary>Where the confirm button sits from the cell's centre: its own strip, clear of the picture and the name.</summary>
    public System.Numerics.Vector2 ConfirmOffset { get; set; }

    public Engine.Rendering.Color NormalColor { get; set; }

    public Engine.Rendering.Color CurrentColor { get; set; }

    public bool IsLocked { get; private set; }

    public bool IsCurrent { get; private set; }

    /// <summary>
    /// The border itself holds the selection, so there is no second flag to keep in step with it.
    /// </summary>
    public bool IsSelected => SelectionBorder.ActiveSelf;

    public void Initialize(CaveData cave, Action<CaveMapCell, CaveData> onClick)
    {
        Cave = cave;
        _onClick = onClick;
    }

    /// <summary>
    /// Picture and Lock trade places: one is active exactly when the other is not, and a locked
    /// cell's button cannot be pressed.
    /// </summary>
    public void SetLock(bool locked)
    {
        IsLocked = locked;
        Button.Interactable = !locked;
        Lock.SetActive(locked);
        Picture.SceneObject.SetActive(!locked);
    }

    public void SetCurrent(bool current)
    {
        IsCurrent = current;
        Picture.Color = current ? CurrentColor : NormalColor;
        CurrentBorder.SetActive(current);
    }

    public void Select() => SelectionBorder.SetActive(true);

    public void Deselect() => SelectionBorder.SetActive(false);

    public void Click()
    {
        // Before Initialize there is no cave, so a click does nothing.
        if (Cave is { } cave) _onClick?.Invoke(this, cave);
    }
}
