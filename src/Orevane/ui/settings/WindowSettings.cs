using System.Reflection;
using Orevane.Audio;
using Orevane.Engine.Injection;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Lifecycle.AppEvents;
using Orevane.Lifecycle.Startup;
using Orevane.Monetization;
using Orevane.Save;
using Orevane.Save.Transfer;

namespace Orevane.Ui.Settings;

/// <summary>
/// Sound, music and vibration switches, the volumes and full screen, the save file export and import, the store's
/// restore, consent and progress, and the game's version.
/// </summary>
public sealed class WindowSettings : WindowBase
{
    /// <summary>Preference key (integer 1): the window fills the screen.</summary>
    public const string FullScreenKey = PrefsKeys.FullScreen;

    [Inject] private readonly SettingsService _settings = null!;
    [Inject] private readonly Container _container = null!;
    [Inject] private readonly ApplicationLaunchQuitService _applicationEvents = null!;

    private Action<bool>? _onSound;
    private Action<bool>? _onMusic;
    private Action<bool>? _onVibration;
    private bool _subscribed;

    public SettingsToggle SoundToggle { get; internal set; } = null!;

    public SettingsToggle MusicToggle { get; internal set; } = null!;

    public SettingsToggle VibrationToggle { get; internal set; } = null!;

    public SettingsToggle FullScreenToggle { get; internal set; } = null!;

    public VolumeSlider MusicVolume { get; internal set; } = null!;

    public VolumeSlider SoundVolume { get; internal set; } = null!;

    /// <summary>Shown only when a store that can restore purchases is bound.</summary>
    public Button RestorePurchasesButton { get; internal set; } = null!;

    public Text VersionText { get; internal set; } = null!;

    /// <summary>One line under the buttons: what the last export or import did.</summary>
    public Text StatusText { get; internal set; } = null!;

    /// <summary>The application version: the assembly's informational version without its source revision.</summary>
    public static string ApplicationVersion => s_version ??= ReadVersion();

    // Read from the assembly once: reading its attributes makes new objects at every opening of the window.
    private static string? s_version;
    private static string? s_versionLabel;

    private static string ReadVersion()
    {
        var assembly = typeof(WindowSettings).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "";
        int plus = version.IndexOf('+');
        return plus >= 0 ? version[..plus] : version;
    }

    private AudioManager? Audio => WindowManager.Dependencies.AudioManager;

    /// <summary>Built once, hidden between visits; each open reads the switches and volumes anew.</summary>
    public override bool KeptWhenClosed => true;

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        VersionText.Value = s_versionLabel ??= "Version " + ApplicationVersion;
        StatusText.Value = "";
        Subscribe();
        SoundToggle.Show(_settings.Sound);
        MusicToggle.Show(_settings.Music);
        VibrationToggle.Show(_settings.Vibration);
        FullScreenToggle.Show(Host.Platform.FullScreen);
        MusicVolume.Value = Audio?.MusicLevel ?? 1f;
        SoundVolume.Value = Audio?.SoundLevel ?? 1f;
        RestorePurchasesButton.SceneObject.SetActive(_container.HasBinding<IPurchasesRestorer>());
    }

    // The toggles follow the settings from the first opening while the window is kept: subscribing at each opening
    // made the handler lists anew twice. A hidden toggle set meanwhile is set again when the window opens.
    public override void OnClose()
    {
        base.OnClose();
        Click();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
    }

    public void SwitchSound()
    {
        Click();
        _settings.SwitchSoundMode();
    }

    public void SwitchMusic()
    {
        Click();
        _settings.SwitchMusicMode();
    }

    public void SwitchVibration()
    {
        Click();
        _settings.SwitchVibrationMode();
    }

    /// <summary>Full screen on or off, kept for the next start.</summary>
    public void SwitchFullScreen()
    {
        Click();
        bool on = !Host.Platform.FullScreen;
        Host.Platform.FullScreen = on;
        GamePrefs.Of(Host).SetInt(FullScreenKey, on ? 1 : 0);
        FullScreenToggle.Show(on);
    }

    /// <summary>A volume slider released: the level is kept.</summary>
    public void OnMusicVolume(float level) => Audio?.SetMusicLevel(level);

    public void OnSoundVolume(float level) => Audio?.SetSoundLevel(level);

    /// <summary>A volume slider dragged: heard at once, written only on release.</summary>
    public void OnMusicVolumeDragged(float level) => Audio?.SetMusicLevel(level, save: false);

    public void OnSoundVolumeDragged(float level) => Audio?.SetSoundLevel(level, save: false);

    public void RestorePurchases()
    {
        Click();
        if (_container.TryResolve<IPurchasesRestorer>(out var restorer)) restorer.RestorePurchases();
    }

    /// <summary>Only the click: the consent covers local files only and is asked once.</summary>
    public void WithdrawConsent() => Click();

    /// <summary>Nothing is reset from here; progress is replaced only by an import.</summary>
    public void ResetProgress() => Click();

    public void ExportSave()
    {
        Click();
        var transfer = Transfer();
        // Heat, income and countdowns are written only on the way out: have them written before the snapshot.
        _applicationEvents.SaveNow();
        try
        {
            int keys = transfer.Export(transfer.DefaultFile);
            StatusText.Value = $"Saved {keys} keys to {SaveTransfer.FileName} in the game's folder.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Log.Error($"Export failed: {e.Message}");
            StatusText.Value = "Export failed: " + e.Message;
        }
    }

    /// <summary>Imports the portable file and restarts the game on it; a refused file changes nothing and says why.</summary>
    public void ImportSave()
    {
        Click();
        var transfer = Transfer();
        SaveTransferResult result;
        try
        {
            result = transfer.Import(transfer.DefaultFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Log.Error($"Import failed: {e.Message}");
            result = SaveTransferResult.Refused(e.Message);
        }
        if (!result.Success)
        {
            StatusText.Value = "Import refused: " + result.Reason;
            return;
        }
        // The running scene holds the old saves in memory: start over on the imported ones.
        SceneLoader.Restart(Host);
    }

    private SaveTransfer Transfer() => new(Host.Paths, GamePrefs.Of(Host), Host.Clock, Host.Log, Host.SaveWriter);

    private void Click() => Audio?.PlayOneShot(SoundsNames.Click);

    private void Subscribe()
    {
        if (_subscribed) return;
        _onSound ??= SoundToggle.Show;
        _onMusic ??= MusicToggle.Show;
        _onVibration ??= VibrationToggle.Show;
        _settings.SoundModeSwitched += _onSound;
        _settings.MusicModeSwitched += _onMusic;
        _settings.VibrationModeSwitched += _onVibration;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _settings.SoundModeSwitched -= _onSound;
        _settings.MusicModeSwitched -= _onMusic;
        _settings.VibrationModeSwitched -= _onVibration;
        _subscribed = false;
    }
}
