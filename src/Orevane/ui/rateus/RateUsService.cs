using Orevane.Economy.Caves;
using Orevane.Lifecycle.Context;
using Orevane.Save;

namespace Orevane.Ui.RateUs;

/// <summary>Offers the rate-us window at every fifth unlocked cave until the player has rated.</summary>
public sealed class RateUsService : IGameInitElement, IGameFinishElement
{
    /// <summary>The window comes at every multiple of this many unlocked caves.</summary>
    public const int CavesPerOffer = 5;

    private readonly CaveLoader _caveLoader;
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly WindowManager _windowManager;
    private Action<IReadOnlyList<string>>? _onCaveUnlocked;

    public RateUsService(CaveLoader caveLoader, GeneralSaveProfile generalSaveProfile, WindowManager windowManager)
    {
        _caveLoader = caveLoader;
        _generalSaveProfile = generalSaveProfile;
        _windowManager = windowManager;
    }

    public void InitGame(IGameContext context)
    {
        _onCaveUnlocked ??= OnCaveUnlocked;
        _caveLoader.CaveUnlocked += _onCaveUnlocked;
    }

    public void FinishGame(IGameContext context) => _caveLoader.CaveUnlocked -= _onCaveUnlocked;

    private void OnCaveUnlocked(IReadOnlyList<string> unlocked)
    {
        if (_generalSaveProfile.RateUsUsed || unlocked.Count % CavesPerOffer != 0) return;
        _windowManager.Show<WindowRateUs>();
    }
}
