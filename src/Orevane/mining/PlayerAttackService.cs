using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Context;
using Orevane.Mining.Heat;
using Orevane.Monetization.Rewards;

namespace Orevane.Mining;

/// <summary>
/// Turns a tap into a swing of the pickaxe: refuses it while overheated or just after a wall broke, computes its
/// damage, runs the multi-shot charge, raises <see cref="Attacked"/> and starts the swing animation.
/// </summary>
public sealed class PlayerAttackService : AttackService
{
    private const float ChargeZoom = 2f;
    private const int ChargeTaps = 4;
    private const int MultiShotFactor = 5;

    private readonly CharacterService _characterService;
    private readonly ClickHandlerService _clickHandlerService;
    private readonly BlockDamageService _blockDamageService;
    private readonly ImprovementService _improvementService;
    private readonly BoostersService _boostersService;
    private readonly PlayerAttackMultiShotService _multiShotService;
    private readonly DailyAdsQuestService _dailyAdsQuestService;
    private readonly Camera _camera;
    private readonly GameTime _time;
    private readonly Action _attack;
    private readonly Action _sleep;
    private readonly Action<AttackService> _onAttackMissed;

    private IPlayerAnimationComponent? _playerAnimation;
    private HeatService? _heatService;
    // In the past, so the first taps after a start at game time 0 swing.
    private double _sleepTime = double.NegativeInfinity;
    private float _baseCameraFOV;
    private bool _active = true;

    public PlayerAttackService(
        CharacterService characterService,
        ClickHandlerService clickHandlerService,
        BlockDamageService blockDamageService,
        ImprovementService improvementService,
        BoostersService boostersService,
        PlayerAttackMultiShotService multiShotService,
        DailyAdsQuestService dailyAdsQuestService,
        Camera camera,
        GameHost host)
    {
        _characterService = characterService;
        _clickHandlerService = clickHandlerService;
        _blockDamageService = blockDamageService;
        _improvementService = improvementService;
        _boostersService = boostersService;
        _multiShotService = multiShotService;
        _dailyAdsQuestService = dailyAdsQuestService;
        _camera = camera;
        _time = host.Time;
        _attack = Attack;
        _sleep = Sleep;
        _onAttackMissed = OnAttackMissed;
    }

    /// <summary>Raised with the damage of every swing that reaches the wall.</summary>
    public event Action<double>? Attacked;

    /// <summary>True only while the multi-shot swing is being delivered.</summary>
    public bool UseMultiShot { get; private set; }

    private bool IsOverheated => _heatService is { IsOverheat: true };

    /// <summary>The daily ad quest's bonus, widened for the products.</summary>
    private double DamageMultiplier => _dailyAdsQuestService.DamageMultiplier;

    public override void InitGame(IGameContext context)
    {
        _heatService = context.GetService<HeatService>();
        _baseCameraFOV = _camera.FieldOfView;
        _playerAnimation = _characterService.GetCharacter().Get<IPlayerAnimationComponent>();
        _clickHandlerService.PointDownEvent += _attack;
        _blockDamageService.Destroyed += _sleep;
        _blockDamageService.AttackMissed += _onAttackMissed;
    }

    public override void FinishGame(IGameContext context)
    {
        _clickHandlerService.PointDownEvent -= _attack;
        _blockDamageService.Destroyed -= _sleep;
        _blockDamageService.AttackMissed -= _onAttackMissed;
    }

    /// <summary>One swing, on every pointer down.</summary>
    public void Attack()
    {
        if (!_active || IsOverheated || _time.GameSeconds - _sleepTime < EnvironmentShiftSettings.Duration) return;

        double damage = SwingDamage();
        int charge = _multiShotService.TryUseMultiShot();
        double hp = _blockDamageService.CurrentHP;

        if (charge <= 0)
        {
            Attacked?.Invoke(damage);
        }
        else if (charge <= ChargeTaps)
        {
            // A charging tap only zooms in: no damage, no heat, no sound, no animation.
            _camera.FieldOfView -= ChargeZoom;
            return;
        }
        else
        {
            UseMultiShot = true;
            _camera.FieldOfView = _baseCameraFOV;
            _multiShotService.ResetMultiShot();
            Attacked?.Invoke(MultiShotFactor * damage);
            UseMultiShot = false;
        }

        // The heat this swing added may have overheated the pickaxe.
        if (IsOverheated) return;
        // Judged on the single swing's damage, also for the multi-shot, before armour or a miss could save the wall.
        if (hp - damage <= 0) _playerAnimation?.GoingAttack();
        else _playerAnimation?.Attack();
    }

    /// <summary>A wall broke: taps are refused for the sleep window.</summary>
    public void Sleep() => _sleepTime = _time.GameSeconds;

    public void SetActive(bool value) => _active = value;

    public void OnAttackMissed(AttackService attackService)
    {
        if (attackService is PlayerAttackService) _playerAnimation?.MissedAttack();
    }

    /// <summary>The damage upgrade times the damage boosters (summed in single precision in this order) times the daily quest's bonus.</summary>
    private double SwingDamage()
    {
        float boosters = _boostersService.GetValue(BoosterElementsType.DamageBooster)
            + 1f
            + _boostersService.GetValue(BoosterElementsType.PermanentDamageBooster)
            + _boostersService.GetValue(BoosterElementsType.SmallDamagePerk)
            + _boostersService.GetValue(BoosterElementsType.MiddleDamagePerk)
            + _boostersService.GetValue(BoosterElementsType.BigDamagePerk);
        return _improvementService.GetValue(ImprovementElementsType.Damage) * boosters * DamageMultiplier;
    }
}
