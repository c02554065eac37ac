using Orevane.Engine;
using Orevane.Engine.Time;
using Orevane.Lifecycle.AppEvents;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;
using Orevane.Mining.Golems;
using Orevane.Save;

namespace Orevane.Monetization.Offers;

/// <summary>
/// The golem offers: which special golems were bought (saved at once, and only ever set), and the countdown the
/// offer's button shows. The countdown runs only while the game does, restarts at three hours whenever it runs out,
/// and is saved when the application quits.
/// </summary>
public sealed class GolemOffersService : IGameStartElement, IGameFinishElement
{
    /// <summary>The three special golems together, the golems pack.</summary>
    public const GolemType Pack = GolemType.Acid | GolemType.Frost | GolemType.Gold;

    private readonly GameFrameUpdateService _frameUpdateService;
    private readonly ApplicationLaunchQuitService _applicationLaunchQuitService;
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly GameTime _time;
    private readonly Action _update;
    private readonly Action _saveCountdown;

    private float _countdown = PackShowDurations.Duration;

    public GolemOffersService(
        GameFrameUpdateService frameUpdateService,
        ApplicationLaunchQuitService applicationLaunchQuitService,
        GeneralSaveProfile generalSaveProfile,
        GolemOffersConfig config,
        GameHost host)
    {
        _frameUpdateService = frameUpdateService;
        _applicationLaunchQuitService = applicationLaunchQuitService;
        _generalSaveProfile = generalSaveProfile;
        Config = config;
        _time = host.Time;
        _update = Update;
        _saveCountdown = SaveCountdown;
    }

    /// <summary>Raised every frame with the seconds left on the offer's countdown.</summary>
    public event Action<float>? OnCountdownChanged;

    /// <summary>Raised with the kind of a golem when it is bought.</summary>
    public event Action<GolemType>? GolemPurchased;

    /// <summary>Raised after the golems pack granted all three golems.</summary>
    public event Action? PackPurchased;

    /// <summary>The pack's contents and the golems' multipliers.</summary>
    public GolemOffersConfig Config { get; }

    /// <summary>The seconds left on the countdown.</summary>
    public float Countdown => _countdown;

    /// <summary>Saved at once; setting it to true announces the purchase.</summary>
    public bool GolemAcidPurchased
    {
        get => _generalSaveProfile.GolemAcidPurchased;
        set
        {
            _generalSaveProfile.GolemAcidPurchased = value;
            if (value) GolemPurchased?.Invoke(GolemType.Acid);
        }
    }

    public bool GolemGoldPurchased
    {
        get => _generalSaveProfile.GolemGoldPurchased;
        set
        {
            _generalSaveProfile.GolemGoldPurchased = value;
            if (value) GolemPurchased?.Invoke(GolemType.Gold);
        }
    }

    public bool GolemFrostPurchased
    {
        get => _generalSaveProfile.GolemFrostPurchased;
        set
        {
            _generalSaveProfile.GolemFrostPurchased = value;
            if (value) GolemPurchased?.Invoke(GolemType.Frost);
        }
    }

    /// <summary>True when all three golems are owned; setting it sets all three (frost, gold, acid).</summary>
    public bool GolemsPackPurchased
    {
        get => GolemAcidPurchased && GolemGoldPurchased && GolemFrostPurchased;
        set
        {
            GolemFrostPurchased = value;
            GolemGoldPurchased = value;
            GolemAcidPurchased = value;
        }
    }

    public void StartGame(IGameContext context)
    {
        _countdown = _generalSaveProfile.GetGolemsPackCountdown(PackShowDurations.Duration);
        _frameUpdateService.Updated += _update;
        _applicationLaunchQuitService.ApplicationQuit += _saveCountdown;
    }

    public void FinishGame(IGameContext context)
    {
        _frameUpdateService.Updated -= _update;
        _applicationLaunchQuitService.ApplicationQuit -= _saveCountdown;
    }

    /// <summary>Grants a bought golem, or all three and the pack for <see cref="Pack"/>; other kinds grant nothing.</summary>
    public void ReceiveGolem(GolemType golemType)
    {
        switch (golemType)
        {
            case GolemType.Acid:
                GolemAcidPurchased = true;
                break;
            case GolemType.Frost:
                GolemFrostPurchased = true;
                break;
            case GolemType.Gold:
                GolemGoldPurchased = true;
                break;
            case Pack:
                GolemsPackPurchased = true;
                PackPurchased?.Invoke();
                break;
        }
    }

    /// <summary>Whether the golem (or, for <see cref="Pack"/>, all three) is owned; false for other kinds.</summary>
    public bool HasGolem(GolemType golemType) => golemType switch
    {
        GolemType.Acid => GolemAcidPurchased,
        GolemType.Frost => GolemFrostPurchased,
        GolemType.Gold => GolemGoldPurchased,
        Pack => GolemsPackPurchased,
        _ => false,
    };

    /// <summary>Starts the countdown again from three hours.</summary>
    public void ResetCountdown() => _countdown = PackShowDurations.Duration;

    private void Update()
    {
        if (_countdown < 0) _countdown = PackShowDurations.Duration;
        _countdown -= _time.DeltaTime;
        OnCountdownChanged?.Invoke(_countdown);
    }

    private void SaveCountdown() => _generalSaveProfile.SetGolemsPackCountdown(_countdown);
}
