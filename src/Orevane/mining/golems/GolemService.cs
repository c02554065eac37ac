using Orevane.Audio;
using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Random;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;
using Orevane.Monetization.Rewards;

namespace Orevane.Mining.Golems;

/// <summary>
/// The simple golem: hits the wall on its own rhythm once the golem upgrade is bought. Every upgrade purchase
/// refreshes it, which restarts its interval from full. Its hits go through the wall's golem damage.
/// </summary>
public class GolemService : AttackService
{
    /// <summary>The attacker id of the simple golem's hits.</summary>
    public const int SimpleId = 1;

    // Single-precision steps of the golem ranks, and the strong hit's factor.
    private const float Rank1Factor = 1.1f;
    private const float Rank2Bonus = 0.2f;
    private const float Rank3Bonus = 0.4f;
    private const float Percent = 0.01f;
    private const double StrongFactor = 1.5;

    private static readonly string[] s_attackSounds = [SoundsNames.GolemAttack + "1", SoundsNames.GolemAttack + "2"];

    private readonly GameFrameUpdateService _frameUpdateService;
    private readonly ImprovementService _improvementService;
    private readonly BlockDamageService _blockDamageService;
    private readonly BoostersService _boostersService;
    private readonly DailyAdsQuestService _dailyAdsQuestService;
    private readonly AudioManager _audioManager;
    private readonly IRandomSource _random;
    private readonly GameTime _time;
    private readonly Action<AttackService> _onAttackMissed;
    private readonly Action _update;
    private readonly Action<ImprovementElementsType> _tryUpgradeGolem;

    private double _fullCooldown;
    private double _cooldown;
    private bool _isUnlock;
    private FrameHandler? _frameHandler;

    public GolemService(GolemCollaborators collaborators)
    {
        _frameUpdateService = collaborators.FrameUpdate;
        _improvementService = collaborators.Improvements;
        _blockDamageService = collaborators.Wall;
        _boostersService = collaborators.Boosters;
        _dailyAdsQuestService = collaborators.DailyAdsQuest;
        _audioManager = collaborators.Audio;
        _random = collaborators.Random;
        _time = collaborators.Host.Time;
        _onAttackMissed = OnAttackMissed;
        _update = Update;
        _tryUpgradeGolem = TryUpgradeGolem;
    }

    /// <summary>Raised on every golem hit with the attacker id and the damage.</summary>
    public event Action<int, double>? Attacked;

    /// <summary>The golem character's animations; set by the composition root from the golem entity.</summary>
    public IGolemAnimationComponent? Animation { get; set; }

    /// <summary>True while the golem is active: shown and hitting.</summary>
    public bool IsUnlocked => _isUnlock;

    /// <summary>Seconds between hits: one over the golem speed upgrade, which is in hits per second.</summary>
    public virtual double TotalCooldown => 1 / _improvementService.GetValue(ImprovementElementsType.GolemSpeed);

    /// <summary>The damage of one hit. Reading it draws the strong-hit chance, so read it once per hit.</summary>
    public virtual double TotalDamage
    {
        get
        {
            double damage = _improvementService.GetValue(ImprovementElementsType.GolemDamage)
                + _boostersService.GetValue(BoosterElementsType.GolemDamagePerk);
            float ranks = _improvementService.GetValue(ImprovementElementsType.GolemUpgrade1) > 0 ? Rank1Factor : 1f;
            if (_improvementService.GetValue(ImprovementElementsType.GolemUpgrade2) > 0) ranks += Rank2Bonus;
            if (_improvementService.GetValue(ImprovementElementsType.GolemUpgrade3) > 0) ranks += Rank3Bonus;
            float boosters = _boostersService.GetValue(BoosterElementsType.GolemBooster)
                + 1f
                + _boostersService.GetValue(BoosterElementsType.PermanentGolemBooster);
            // Drawn even without the fury upgrade, so the draws of a game do not depend on what was bought.
            float draw = Math.Max(0f, _random.Value - _boostersService.GetValue(BoosterElementsType.TriggerEffectChance));
            bool strong = _improvementService.GetValue(ImprovementElementsType.GolemUpgrade4) * (double)Percent > draw;
            return damage * (ranks * boosters) * (strong ? StrongFactor : 1) * _dailyAdsQuestService.DamageMultiplier;
        }
    }

    public override void InitGame(IGameContext context)
    {
        _blockDamageService.AttackMissed += _onAttackMissed;
        _frameHandler = _frameUpdateService.Add(_update);
        _improvementService.Improved += _tryUpgradeGolem;
        TryUpgradeGolem(ImprovementElementsType.Golem);
    }

    public override void FinishGame(IGameContext context)
    {
        _blockDamageService.AttackMissed -= _onAttackMissed;
        _frameUpdateService.Remove(_frameHandler);
        _frameHandler = null;
        _improvementService.Improved -= _tryUpgradeGolem;
    }

    /// <summary>Unlocks the golem when the golem upgrade is bought and restarts its interval from full (the kind is not used).</summary>
    public virtual void TryUpgradeGolem(ImprovementElementsType kind)
    {
        _isUnlock = _improvementService.GetValue(ImprovementElementsType.Golem) > 0;
        if (_isUnlock) _frameHandler?.Wake();
        _fullCooldown = _cooldown = TotalCooldown;
        Animation?.SetActive(_isUnlock);
    }

    /// <summary>Per frame: an unlocked golem hits once its interval has run out, at most once a frame.</summary>
    public virtual void Update()
    {
        if (!_isUnlock)
        {
            // A locked golem waits for nothing: its interval starts from full when it is unlocked.
            _frameHandler?.Sleep();
            return;
        }
        if (_cooldown <= 0)
        {
            _cooldown = _fullCooldown;
            _audioManager.PlayOneShot(s_attackSounds[_random.Range(1, s_attackSounds.Length + 1) - 1], 1f);
            InvokeAttacked();
            Animation?.PlayAttackAnimation();
        }
        _cooldown -= _time.DeltaTime;
    }

    public virtual void InvokeAttacked() => RaiseAttacked(SimpleId, TotalDamage);

    /// <summary>The wall reports every golem miss with the simple golem, so every golem stumbles at any golem's miss.</summary>
    public virtual void OnAttackMissed(AttackService attackService)
    {
        if (attackService is GolemService) Animation?.PlayMissAnimation();
    }

    public virtual void PlayApplyEffectAnimation() => Animation?.PlayApplyEffectAnimation();

    /// <summary>Sets whether the golem is active and shows or hides its character accordingly.</summary>
    protected void SetUnlock(bool value)
    {
        _isUnlock = value;
        if (value) _frameHandler?.Wake();
        Animation?.SetActive(value);
    }

    protected void RaiseAttacked(int id, double damage) => Attacked?.Invoke(id, damage);
}
