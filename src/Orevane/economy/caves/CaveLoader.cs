using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Entities;
using Orevane.Lifecycle.Frame;
using Orevane.Mining;
using Orevane.Monetization.Analytics;
using Orevane.Save;

namespace Orevane.Economy.Caves;

/// <summary>
/// Which caves are unlocked and which one is played. The first broken wall of a cave unlocks the cave after it;
/// moving to another cave runs a short change-over during which further moves are ignored.
/// </summary>
public sealed class CaveLoader : IGameInitElement, IGameStartElement, IGameFinishElement
{
    /// <summary>The entity id under which the cave model registers itself.</summary>
    public const string CaveEntityId = "Cave";

    private readonly CaveDataCollection _caves;
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly GameFrameUpdateService _frameUpdateService;
    private readonly AnalyticsService _analytics;
    private readonly EntityDatabaseService _entityDatabase;
    private readonly Prefs _prefs;
    private readonly IClock _clock;
    private readonly GameTime _time;
    private readonly Action _update;
    private FrameHandler? _frameHandler;
    private readonly Action _tryUnlockNextCave;
    private BlockDamageService? _blockDamageService;

    private float _caveChangeTime;
    private bool _needCaveChange;
    private bool _caveIsChanging;
    private CaveData? _newCaveChange;

    public CaveLoader(
        CaveDataCollection caves,
        GeneralSaveProfile generalSaveProfile,
        GameFrameUpdateService frameUpdateService,
        AnalyticsService analytics,
        EntityDatabaseService entityDatabase,
        Prefs prefs,
        IClock clock,
        GameHost host)
    {
        _caves = caves;
        _generalSaveProfile = generalSaveProfile;
        _frameUpdateService = frameUpdateService;
        _analytics = analytics;
        _entityDatabase = entityDatabase;
        _prefs = prefs;
        _clock = clock;
        _time = host.Time;
        _update = Update;
        _tryUnlockNextCave = TryUnlockNextCave;
    }

    /// <summary>A cave applied at once: at start and for moves without a change-over.</summary>
    public event Action<CaveData>? CaveChangeFast;

    /// <summary>A change-over to the cave began.</summary>
    public event Action<CaveData>? CaveChangeStarted;

    /// <summary>The change-over ended; the cave is now played.</summary>
    public event Action<CaveData>? CaveChangeEnded;

    /// <summary>The unlocked list grew (or a bought state asked for its cave), with the whole list.</summary>
    public event Action<IReadOnlyList<string>>? CaveUnlocked;

    /// <summary>Every cave in chain order.</summary>
    public IReadOnlyList<CaveData> Caves => _caves.Caves;

    /// <summary>The names of the unlocked caves, in unlocking order.</summary>
    public List<string> UnlockedCavesNames => _generalSaveProfile.UnlockedCaveList;

    /// <summary>The first caves of the chain, as many as are unlocked (caves unlock in chain order).</summary>
    public IReadOnlyList<CaveData> UnlockedCavesData
    {
        get
        {
            int count = Math.Min(UnlockedCavesNames.Count, _caves.Caves.Count);
            return _caves.Caves.GetRange(0, count);
        }
    }

    /// <summary>The last unlocked cave.</summary>
    public CaveData? MaxCaveData
    {
        get
        {
            var names = UnlockedCavesNames;
            return names.Count == 0 ? null : Find(names[^1]);
        }
    }

    /// <summary>The cave being played; none when the saved name names no cave.</summary>
    public CaveData? CurrentCaveData => Find(_generalSaveProfile.CurrentCave);

    /// <summary>True while a change-over runs.</summary>
    public bool IsChanging => _caveIsChanging;

    public void InitGame(IGameContext context)
    {
        _blockDamageService = context.GetService<BlockDamageService>();
        _frameHandler = _frameUpdateService.Add(_update);
        _blockDamageService.Destroyed += _tryUnlockNextCave;
    }

    public void FinishGame(IGameContext context)
    {
        _frameUpdateService.Remove(_frameHandler);
        _frameHandler = null;
        if (_blockDamageService is not null) _blockDamageService.Destroyed -= _tryUnlockNextCave;
    }

    public void StartGame(IGameContext context)
    {
        RepairSavedCaves();
        var current = CurrentCaveData;
        if (current is not null) LoadCave(current, doFast: true);
    }

    /// <summary>Makes <paramref name="caveData"/> the played cave, at once or through the change-over; ignored during one.</summary>
    public void LoadCave(CaveData caveData, bool doFast)
    {
        if (_caveIsChanging) return;
        _generalSaveProfile.CurrentCave = caveData.Name;
        _newCaveChange = caveData;
        if (doFast)
        {
            CaveChangeFast?.Invoke(caveData);
            return;
        }
        _needCaveChange = true;
        _frameHandler?.Wake();
        _caveIsChanging = true;
        _caveChangeTime = Durations.CaveChangeDuration;
        CaveChangeStarted?.Invoke(caveData);
    }

    public void Update()
    {
        if (!_needCaveChange)
        {
            // Nothing to count down until the next change-over starts.
            _frameHandler?.Sleep();
            return;
        }
        if (_caveChangeTime >= 0f)
        {
            _caveChangeTime -= _time.DeltaTime;
            return;
        }
        _needCaveChange = false;
        _caveIsChanging = false;
        if (_newCaveChange is not null) CaveChangeEnded?.Invoke(_newCaveChange);
    }

    /// <summary>After a broken wall: the current cave's next cave unlocks if it has not yet, with its analytics event.</summary>
    public void TryUnlockNextCave()
    {
        var next = CurrentCaveData?.NextCave;
        if (next is null || UnlockedCavesNames.Contains(next.Name)) return;

        ShowWinEffect();

        var now = _clock.UtcNow;
        double duration = (now - _prefs.GetDateTime(DateTimeTags.CaveUnlockDuration, now)).TotalSeconds;
        _prefs.SetDateTime(DateTimeTags.CaveUnlockDuration, now);
        _analytics.SendEvent(
            AnalyticsEventNames.CaveUnlockedPrefix + next.Name.ToLowerInvariant(),
            new Dictionary<string, object> { ["duration"] = duration });

        Unlock(next.Name);
    }

    /// <summary>Unlocks the cave after the last unlocked one, quietly (a bought state); announces the list in any case.</summary>
    public void UnlockApproachingCave()
    {
        var next = MaxCaveData?.NextCave;
        if (next is not null && !UnlockedCavesNames.Contains(next.Name))
        {
            Unlock(next.Name);
            return;
        }
        CaveUnlocked?.Invoke(UnlockedCavesNames);
    }

    private void Unlock(string name)
    {
        // The profile hands out its cached list: write a copy back so the save happens and no reader sees a half change.
        var list = new List<string>(UnlockedCavesNames) { name };
        _generalSaveProfile.UnlockedCaveList = list;
        CaveUnlocked?.Invoke(list);
    }

    private void ShowWinEffect()
    {
        var entity = _entityDatabase.Get(CaveEntityId);
        if (entity is not null && entity.TryGet<IWallWinEffectComponent>(out var winEffect)) winEffect.ShowEffect();
    }

    private CaveData? Find(string name)
    {
        foreach (var cave in _caves.Caves)
        {
            if (string.Equals(cave.Name, name, StringComparison.Ordinal)) return cave;
        }
        return null;
    }

    /// <summary>The cave's position in <see cref="UnlockedCavesData"/>, or −1.</summary>
    public int IndexOfUnlocked(CaveData cave)
    {
        int count = Math.Min(UnlockedCavesNames.Count, _caves.Caves.Count);
        for (int i = 0; i < count; i++)
        {
            if (ReferenceEquals(_caves.Caves[i], cave)) return i;
        }
        return -1;
    }

    /// <summary>
    /// Saved cave names that name no cave of the designer data (a damaged or edited save) are dropped: the unlocked
    /// list keeps its known names, and a current cave that does not exist becomes the last unlocked one.
    /// </summary>
    private void RepairSavedCaves()
    {
        if (_caves.Caves.Count == 0) return;
        var unlocked = UnlockedCavesNames;
        var known = new List<string>(unlocked.Count);
        foreach (string name in unlocked)
        {
            if (Find(name) is not null && !known.Contains(name)) known.Add(name);
        }
        if (known.Count == 0) known.Add(_caves.Caves[0].Name);
        if (known.Count != unlocked.Count)
        {
            _generalSaveProfile.ReportInvalid(GeneralSaveProfile.ProfileVariableType.UnlockedCaveList,
                $"{unlocked.Count - known.Count} of its names name no cave or repeat one");
            _generalSaveProfile.UnlockedCaveList = known;
        }
        if (CurrentCaveData is null)
        {
            _generalSaveProfile.ReportInvalid(GeneralSaveProfile.ProfileVariableType.CurrentCave,
                $"\"{Engine.Storage.FaultNotice.Excerpt(_generalSaveProfile.CurrentCave)}\" names no cave");
            _generalSaveProfile.CurrentCave = known[^1];
        }
    }
}
