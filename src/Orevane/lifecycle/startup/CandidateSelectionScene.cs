using Orevane.Engine.Audio;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Save;

namespace Orevane.Lifecycle.Startup;

/// <summary>
/// The candidate screen's component: a click on a side shows that side's selected button and hero, the other's
/// unselected button, tints the background and enables the apply button, which stores the choice and goes back to
/// the start scene.
/// </summary>
public sealed class CandidateSelectionScene : Component
{
    /// <summary>The stored "Color" of the blue side.</summary>
    public const int BlueChoice = 1;

    /// <summary>The stored "Color" of the red side.</summary>
    public const int RedChoice = 2;

    /// <summary>The apply button's opacity while nothing is chosen.</summary>
    public const float DisabledApplyAlpha = 0.45f;

    private const float TintSeconds = 0.35f;

    public Camera Camera { get; set; } = null!;

    public SceneObject BlueSelected { get; set; } = null!;

    public SceneObject BlueUnselected { get; set; } = null!;

    public SceneObject RedSelected { get; set; } = null!;

    public SceneObject RedUnselected { get; set; } = null!;

    public SceneObject BlueHero { get; set; } = null!;

    public SceneObject RedHero { get; set; } = null!;

    /// <summary>The grey stand-in picture shown until a side is chosen.</summary>
    public SceneObject Placeholder { get; set; } = null!;

    /// <summary>The explanation under the title, shown until a side is chosen.</summary>
    public SceneObject InfoText { get; set; } = null!;

    /// <summary>Takes the explanation's place once a side is chosen, so the line under the title never goes blank.</summary>
    public Text ChoiceText { get; set; } = null!;

    /// <summary>Plays the click of every button on this screen.</summary>
    public AudioSource? Clicks { get; set; }

    public Button ApplyButton { get; set; } = null!;

    /// <summary>Fades the apply button while it cannot be pressed.</summary>
    public CanvasGroup ApplyGroup { get; set; } = null!;

    /// <summary>The side chosen so far: 0 none, <see cref="BlueChoice"/> or <see cref="RedChoice"/>.</summary>
    public int Choice { get; private set; }

    public void OnBlueClick() => Choose(BlueChoice);

    public void OnRedClick() => Choose(RedChoice);

    /// <summary>Stores the chosen side and goes back to the start scene; nothing happens before a side is chosen.</summary>
    public void OnApplyClick()
    {
        if (Choice == 0) return;
        PlayClick();
        GamePrefs.Of(Host).SetInt(PrefsKeys.Color, Choice);
        SceneLoader.Load(Host, SceneNames.Boot);
    }

    protected override void Start() => SetApplyEnabled(Choice != 0);

    private void Choose(int choice)
    {
        bool blue = choice == BlueChoice;
        PlayClick();
        Choice = choice;
        BlueSelected.SetActive(blue);
        BlueUnselected.SetActive(!blue);
        RedSelected.SetActive(!blue);
        RedUnselected.SetActive(blue);
        BlueHero.SetActive(blue);
        RedHero.SetActive(!blue);
        Placeholder.SetActive(false);
        InfoText.SetActive(false);
        ChoiceText.Value = blue ? CandidateSelectionSceneBuilder.BlueChosen : CandidateSelectionSceneBuilder.RedChosen;
        ChoiceText.SceneObject.SetActive(true);
        TintBackground(blue ? CandidateColors.BlueBackground : CandidateColors.RedBackground);
        SetApplyEnabled(true);
    }

    /// <summary>The game's own click, unless the player switched sound effects off.</summary>
    private void PlayClick()
    {
        if (Clicks is null) return;
        var settings = new GeneralSaveProfile(Host.Paths, Host.Log);
        if (!settings.SoundOn) return;
        Clicks.PlayOneShot(Host.Resources.LoadClip("Audio/" + Orevane.Audio.SoundsNames.Click));
    }

    private void TintBackground(Color target)
    {
        var camera = Camera;
        Host.Tweens.KillTweensOf(camera);
        Host.Tweens.To(() => camera.BackgroundColor, c => camera.BackgroundColor = c, target, TintSeconds)
            .SetTarget(camera)
            .SetEase(Ease.OutQuad);
    }

    private void SetApplyEnabled(bool enabled)
    {
        ApplyGroup.Alpha = enabled ? 1f : DisabledApplyAlpha;
        ApplyGroup.Interactable = enabled;
        ApplyButton.Interactable = enabled;
    }
}
