using System.Collections;
using System.Runtime.CompilerServices;
using Orevane.Engine;
using Orevane.Engine.Scene;
using Orevane.Monetization;
using Orevane.Save;

namespace Orevane.Lifecycle.Startup;

/// <summary>
/// The start scene's component. The first time in an application it sets the frame rate by device class, creates
/// the outside services' master, waits <see cref="StartDelaySeconds"/>, and asks for consent unless it is stored;
/// then <see cref="LoadGame"/> goes on to the candidate screen or the game. When the start scene comes back later
/// (after the candidate screen) it goes on at once.
/// </summary>
public sealed class StartInitializer : Component
{
    public const float StartDelaySeconds = 2f;

    private static readonly ConditionalWeakTable<GameHost, object> InitializedHosts = new();

    private static readonly object Initialized = new();

    private bool _agreed;

    /// <summary>The consent panel, hidden until it is needed; its accept button calls <see cref="OnAgreementConfirmed"/>.</summary>
    public SceneObject Agreement { get; set; } = null!;

    /// <summary>The offer to restore a backup when the saves are damaged; absent in tests that build no start screen.</summary>
    public BackupOfferPanel? BackupOffer { get; set; }

    /// <summary>Where the player's consent goes (the ad service); none until one is connected.</summary>
    public IUserConsentReceiver? ConsentReceiver { get; set; }

    /// <summary>The consent panel is shown and waits for the player.</summary>
    public bool IsAskingForAgreement => Agreement.ActiveSelf && !_agreed;

    /// <summary>The consent panel's accept: passes the consent on and goes on with the start. Only the first call counts.</summary>
    public void OnAgreementConfirmed()
    {
        if (_agreed) return;
        _agreed = true;
        Agreement.SetActive(false);
        PassConsent();
        LoadGame();
    }

    /// <summary>Goes on to the candidate screen while no candidate is stored, else to the game in the stored colour.</summary>
    public void LoadGame()
    {
        int color = GamePrefs.Of(Host).GetInt(PrefsKeys.Color);
        if (color <= 0)
        {
            SceneLoader.Load(Host, SceneNames.CandidateSelection);
            return;
        }
        MainColor.Color = color == 1 ? MainColorType.Blue : MainColorType.Red;
        SceneLoader.Load(Host, SceneNames.GameScene);
    }

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        if (!InitializedHosts.TryAdd(Host, Initialized))
        {
            LoadGame();
            yield break;
        }
        TargetFrameRateSetter.Apply(Host);
        var master = ExternalSDKMaster.Instance(Host);
        ConsentReceiver ??= master?.AdsManager;
        // The backup reads every save file and flushes one zip; it runs off the frame. Each file it reads is whole
        // (every write replaces a file atomically), and the zip lands complete or not at all. A shutdown waits for it,
        // so that a folder removed after one (the start-up warm-up's) is not written into again.
        var backups = new SaveBackups(Host.Paths, Host.Log);
        var now = Host.Clock.UtcNow;
        Host.FinishBeforeShutdown(Task.Run(() => backups.Snapshot(now)));
        yield return Wait.Seconds(StartDelaySeconds);
        if (BackupOffer is not null && backups.FindDamage() is { } damage && backups.Newest() is { } newest)
        {
            BackupOffer.Show(damage, newest.Time, Host.Clock.LocalNow - Host.Clock.UtcNow);
            while (BackupOffer.Answer is null) yield return null;
            BackupOffer.Hide();
            if (BackupOffer.Answer == true) backups.Restore(newest.Folder, Host.Clock.UtcNow);
        }
        if (GamePrefs.Of(Host).HasKey(PrefsKeys.Agreement))
        {
            _agreed = true;
            PassConsent();
            LoadGame();
        }
        else
        {
            Agreement.SetActive(true);
        }
    }

    private void PassConsent()
    {
        ConsentReceiver?.SetHasUserConsent(true);
        // The ad service records the consent itself; the start scene keeps it too, so that the panel shows only once
        // whether or not an ad service is connected.
        var prefs = GamePrefs.Of(Host);
        if (!prefs.HasKey(PrefsKeys.Agreement)) prefs.SetInt(PrefsKeys.Agreement, 1);
    }
}
