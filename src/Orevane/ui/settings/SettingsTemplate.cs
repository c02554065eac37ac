/*
 * Builds the object tree of the settings window in code and hands the parts that change later to
 * the WindowSettings component on the root. Build works from top to bottom, using Toggle, Slider
 * and Plain for the repeated rows, and binds each control to a method of that window. No setting
 * is read here: the switch states, volume levels and version text are filled in when
 * WindowSettings.OnShow runs, so the values set during building are only placeholders. Positions
 * are offsets from the centre of the 940 by 1660 panel, with positive y upwards.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Ui.Settings;

/// <summary>The settings window's template: the switches on top, the volumes, then the save file and the account buttons.</summary>
public static class SettingsTemplate
{
    public const string Title = "Settings";
    public const string SoundCaption = "Sound";
    public const string MusicCaption = "Music";
    public const string VibrationCaption = "Vibration";
    public const string FullScreenCaption = "Full screen";
    public const string MusicVolumeCaption = "Music volume";
    public const string SoundVolumeCaption = "Sound volume";
    public const string ExportCaption = "Export save";
    public const string ImportCaption = "Import save";
    public const string RestoreCaption = "Restore purchases";
    public const string WithdrawCaption = "Withdraw consent";
    public const string ResetCaption = "Reset progress";
    public const string CloseCaption = "OK";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color OnFill = Palette.SwitchOn;
    private static readonly Color OnBorder = Palette.SwitchOnBorder;
    private static readonly Color TrackFill = Palette.CaveDark;

    public static void Build(SceneObject root)
    {
        // The window component has to exist before the controls, because their click and slider
        // handlers are bound to its methods as they are created.
        var host = root.Host;
        var window = root.AddComponent<WindowSettings>();
        WindowUi.Dim(host, root, 0.6f);
        var panel = WindowUi.Panel(host, root, "Window", Centre, new Vector2(940f, 1660f), new Vector2(0f, 0f), 48, WindowUi.PanelFill, WindowUi.PanelBorder, 6f);
        window.WindowPanel = panel.SceneObject.AddComponent<CanvasGroup>();
        var box = panel.SceneObject;
        WindowUi.Label(host, box, "Title", Title, 72f, WindowUi.Cream, new Vector2(700f, 100f), new Vector2(0f, 730f));

        // Three 264-wide switches centred at -290, 0 and 290 leave gaps of 26 and reach 422 to
        // either side, nearly flush with the 840-wide rows below.
        window.SoundToggle = Toggle(host, box, "Sound Button", SoundCaption, new Vector2(264f, 190f), new Vector2(-290f, 560f), window.SwitchSound);
        window.MusicToggle = Toggle(host, box, "Music Button", MusicCaption, new Vector2(264f, 190f), new Vector2(0f, 560f), window.SwitchMusic);
        window.VibrationToggle = Toggle(host, box, "Vibration Button", VibrationCaption, new Vector2(264f, 190f), new Vector2(290f, 560f), window.SwitchVibration);

        window.MusicVolume = Slider(host, box, "Music Volume", MusicVolumeCaption, 390f);
        // The two events split the work: ValueChanged applies a level without saving it, while
        // ValueCommitted applies and saves it. Swapping the handlers would write the preference on
        // every drag step and lose the final level.
        window.MusicVolume.ValueCommitted += window.OnMusicVolume;
        window.MusicVolume.ValueChanged += window.OnMusicVolumeDragged;
        window.SoundVolume = Slider(host, box, "Sound Volume", SoundVolumeCaption, 230f);
        window.SoundVolume.ValueCommitted += window.OnSoundVolume;
        window.SoundVolume.ValueChanged += window.OnSoundVolumeDragged;
        window.FullScreenToggle = Toggle(host, box, "Full Screen Button", FullScreenCaption, new Vector2(840f, 130f), new Vector2(0f, 70f), window.SwitchFullScreen);

        // Two 405-wide buttons at -212 and 212 leave a gap of 19 and together fill about the width
        // of an 840 row.
        Plain(host, box, "Export Button", ExportCaption, new Vector2(405f, 120f), new Vector2(-212f, -90f), window.ExportSave);
        Plain(host, box, "Import Button", ImportCaption, new Vector2(405f, 120f), new Vector2(212f, -90f), window.ImportSave);
        // Empty until an export or import reports its outcome; OnShow clears it again, so an old
        // message does not survive reopening.
        var status = WindowUi.Label(host, box, "Status", "", 34f, WindowUi.BodyText, new Vector2(840f, 100f), new Vector2(0f, -205f));
        status.LineSpacing = 1.05f;
        window.StatusText = status;

        // Kept by the window because OnShow hides this button when no purchase restorer is bound.
        // The rows below have fixed positions and do not move up into the gap.
        window.RestorePurchasesButton = Plain(host, box, "Restore Purchases Button", RestoreCaption, new Vector2(840f, 110f), new Vector2(0f, -320f), window.RestorePurchases);
        Plain(host, box, "Withdraw Consent Button", WithdrawCaption, new Vector2(405f, 110f), new Vector2(-212f, -450f), window.WithdrawConsent);
        Plain(host, box, "Reset Progress Button", ResetCaption, new Vector2(405f, 110f), new Vector2(212f, -450f), window.ResetProgress);

        window.VersionText = WindowUi.Label(host, box, "Version", "", 34f, WindowUi.Muted, new Vector2(700f, 60f), new Vector2(0f, -560f));
        var close = WindowUi.TextButton(host, box, "Close Button", CloseCaption, new Vector2(360f, 130f), new Vector2(0f, -690f), WindowUi.Gold, WindowUi.GoldDark, WindowUi.GoldText);
        close.OnClick.AddListener(window.Close);
    }

    /// <summary>
    /// Makes one switch with both faces stretched over the same frame. Both exist until
    /// SettingsToggle.Show activates one, deactivates the other, points the button's target graphic
    /// at the visible face and writes the state text.
    /// </summary>
    private static SettingsToggle Toggle(GameHost host, SceneObject parent, string name, string caption, Vector2 size, Vector2 position, Action onClick)
    {
        var frame = WindowUi.Rect(host, parent, name, Centre, size, position);
        var sprites = ProceduralSprites.Of(host);
        var on = UiObject.Create<Image>(host, "On", frame.SceneObject);
        on.Sprite = sprites.RoundedPanel(36, OnFill, OnBorder, 6f);
        on.Type = ImageType.Sliced;
        on.RectTransform.StretchToParent();
        var off = UiObject.Create<Image>(host, "Off", frame.SceneObject);
        off.Sprite = sprites.RoundedPanel(36, WindowUi.Muted, WindowUi.PanelBorder, 6f);
        off.Type = ImageType.Sliced;
        off.RectTransform.StretchToParent();
        var button = frame.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        // The shape picks the layout. At 840 by 130 the width exceeds 260, so the caption is 504
        // wide, centred at -126, and spans -378 to 126, clear of the state text at 200 to 400. At
        // 264 by 190 the width is below 380, so the caption sits above the state text.
        bool wide = size.X > size.Y * 2f;
        var captionSize = wide ? new Vector2(size.X * 0.6f, 70f) : new Vector2(size.X - 30f, 70f);
        var captionAt = wide ? new Vector2(-size.X * 0.15f, 0f) : new Vector2(0f, 36f);
        WindowUi.Label(host, frame.SceneObject, "Caption", caption, 46f, WindowUi.Cream, captionSize, captionAt, wide ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter);
        var state = WindowUi.Label(host, frame.SceneObject, "State", "", 50f, WindowUi.Cream, new Vector2(200f, 70f), wide ? new Vector2(300f, 0f) : new Vector2(0f, -40f));
        // Show uses all four of these references without null checks, so they must be set before
        // the window first opens.
        var toggle = frame.SceneObject.AddComponent<SettingsToggle>();
        toggle.Button = button;
        toggle.OnGraphic = on;
        toggle.OffGraphic = off;
        toggle.State = state;
        return toggle;
    }

    /// <summary>
    /// Here y is the anchor of a caption and track pair: the caption lies 40 above it and the track
    /// 30 below. For 390 that gives 430 and 360.
    /// </summary>
    private static VolumeSlider Slider(GameHost host, SceneObject parent, string name, string caption, float y)
    {
        WindowUi.Label(host, parent, name + " Caption", caption, 42f, WindowUi.BodyText, new Vector2(840f, 60f), new Vector2(0f, y + 40f), TextAnchor.MiddleLeft);
        var track = WindowUi.Panel(host, parent, name, Centre, new Vector2(780f, 44f), new Vector2(0f, y - 30f), 22, TrackFill, WindowUi.PanelBorder, 3f);
        var fill = WindowUi.Panel(host, track.SceneObject, "Fill", Centre, new Vector2(780f, 44f), Vector2.Zero, 22, WindowUi.Gold);
        // Fill and knob are left out of pointer hits, so a press on them reaches the track, whose
        // object carries the slider component.
        fill.RaycastTarget = false;
        var knob = WindowUi.Panel(host, track.SceneObject, "Knob", Centre, new Vector2(76f, 76f), Vector2.Zero, 38, WindowUi.Cream, WindowUi.GoldDark, 5f);
        knob.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<VolumeSlider>();
        slider.Track = track.RectTransform;
        slider.Fill = fill.RectTransform;
        slider.Knob = knob.RectTransform;
        // Must come last: the setter lays out the fill and knob at once, and with Track set it
        // needs both of them. It raises no event, so building a slider does not change a volume.
        slider.Value = 1f;
        return slider;
    }

    private static Button Plain(GameHost host, SceneObject parent, string name, string caption, Vector2 size, Vector2 position, Action onClick)
    {
        var button = WindowUi.TextButton(host, parent, name, caption, size, position, WindowUi.BarFill, WindowUi.PanelBorder, WindowUi.Cream);
        // The caption is created inside TextButton, so its size is changed by searching the
        // button's children, inactive ones included. A button without a Text below it would fail
        // here.
        button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = 44f;
        button.OnClick.AddListener(onClick);
        return button;
    }
}
