using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Ui.Settings;

/// <summary>A switch button with an on and an off face; the button's target graphic follows the face shown.</summary>
public sealed class SettingsToggle : Component
{
    public Button Button { get; set; } = null!;

    public Image OnGraphic { get; set; } = null!;

    public Image OffGraphic { get; set; } = null!;

    public Text State { get; set; } = null!;

    public bool IsOn { get; private set; }

    public void Show(bool on)
    {
        IsOn = on;
        OnGraphic.SceneObject.SetActive(on);
        OffGraphic.SceneObject.SetActive(!on);
        Button.TargetGraphic = on ? OnGraphic : OffGraphic;
        State.Value = on ? "On" : "Off";
    }
}
