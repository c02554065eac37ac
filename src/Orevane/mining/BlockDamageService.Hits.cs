using System.Globalization;
using Orevane.Audio;
using Orevane.Economy.Upgrades;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Context;
using Orevane.Mining.Strikes;

namespace Orevane.Mining;

/// <summary>Resolving hits: one private step per stage, in the order of the random draws.</summary>
public sealed partial class BlockDamageService
{
    private static readonly string[] s_missSounds = Variants(SoundsNames.PickaxeMiss, 3);
    private static readonly string[] s_whooshSounds = Variants(SoundsNames.PickaxeWhoosh, 2);
    private static readonly string[] s_critSounds = Variants(SoundsNames.PickaxeCrit, 3);
    private static readonly string[] s_acidSounds = Variants(SoundsNames.Acid, 3);
    private static readonly string[] s_freezingSounds = Variants(SoundsNames.Freezing, 3);
    private static readonly string[] s_wallDestroyedSounds = Variants(SoundsNames.WallDestroyed, 3);

    // The texts of the damage numbers by amount: a cave's hits come in a few amounts, so each is formatted once.
    private readonly Dictionary<double, string> _damageTexts = new();
    private AdditionalStrikesService? _additionalStrikesService;
    private FrostStrikeService? _frostStrikeService;
    private AcidStrikeService? _acidStrikeService;
    private ShatteringStrikeService? _shatteringStrikeService;
    private SpikesService? _spikesService;

    /// <summary>
    /// A pickaxe hit. Draws in order: critical, additional strikes, miss, bound, frost, acid, shattering, spikes,
    /// then the sound variant. Ignored entirely while asleep.
    /// </summary>
    public void TryApplyPlayerDamage(double damage)
    {
        if (IsSleep) return;

        bool crit = TryApplyCrit();
        double critFactor = crit ? _improvementService.GetValue(ImprovementElementsType.CritPower) : 1;
        if (crit) CritEffectComponent?.ShowEffect();
        double baseDamage = critFactor * damage;
        double extra = _additionalStrikesService?.TryApply(baseDamage) ?? 0;

        // Strikes triggered by this very hit do not soften its own armour.
        double armor = _armor;
        double shattering = _shatteringStrikePower;

        if (TryApplyMiss())
        {
            PlayVariant(s_missSounds);
            if (_playerAttackService is not null) AttackMissed?.Invoke(_playerAttackService);
            ShowAttackEffect(0, 0, DamagePrinterTextType.Miss);
            return;
        }

        bool bound = TryApplyBound();
        // A bound still lets every strike take effect; only its damage is lost.
        bool frost = _frostStrikeService?.TryApply() ?? false;
        bool acid = _acidStrikeService?.TryApply() ?? false;
        if (acid) ApplyAcidStrike();
        if (_shatteringStrikeService?.TryApply() ?? false) ApplyShatteringStrike();
        if (_spikesService?.TryApply() ?? false) ApplySpikes();

        if (bound)
        {
            PlayVariant(s_whooshSounds);
            return;
        }

        double amount = baseDamage + extra - (armor - armor * shattering * Percent);
        var kind = PlayHitSound(crit, acid, frost);
        ShowAttackEffect(0, amount, kind);
        RegisterAttack(amount);
    }

    /// <summary>A golem hit (<paramref name="id"/>: 1 simple, 2 acid, 3 frost, 4 gold): miss and armour only; resolved even while asleep.</summary>
    public void TryApplyGolemDamage(int id, double damage)
    {
        double armor = _armor;
        double shattering = _shatteringStrikePower;

        if (TryApplyMiss())
        {
            // Every golem miss is reported with the simple golem as the attacker, whichever golem swung.
            if (_golemService is not null) AttackMissed?.Invoke(_golemService);
            return;
        }

        double amount = damage - (armor - armor * shattering * Percent);
        ShowAttackEffect(id, amount, DamagePrinterTextType.Simple);
        RegisterAttack(amount);
    }

    /// <summary>True when the hit misses; never during the multi-shot swing.</summary>
    public bool TryApplyMiss()
    {
        if (_playerAttackService is { UseMultiShot: true }) return false;
        return Miss > _random.Value;
    }

    /// <summary>True when the swing glances off; never during the multi-shot swing or while spikes last.</summary>
    public bool TryApplyBound()
    {
        if (_playerAttackService is { UseMultiShot: true } || _spikesServiceDuration > 0) return false;
        return _bound > _random.Value;
    }

    /// <summary>Queues a hit to land <see cref="Durations.AttackDuration"/> from now.</summary>
    public void RegisterAttack(double damage)
    {
        _registerAttacks.Add(damage);
        _registerAttackTimes.Add(_time.GameSeconds);
    }

    /// <summary>Flies the damage number of a hit: never below 0, at most two decimals.</summary>
    public void ShowAttackEffect(int numanID, double damage, DamagePrinterTextType kind)
    {
        if (AttackEffect is not { } effect) return;
        double shown = Math.Max(0, damage);
        if (!_damageTexts.TryGetValue(shown, out var text))
        {
            // The bound only guards against amounts that never repeat.
            if (_damageTexts.Count >= 256) _damageTexts.Clear();
            text = shown.ToString("0.##", CultureInfo.InvariantCulture);
            _damageTexts[shown] = text;
        }
        effect.ShowEffect(numanID, text, kind, Durations.AttackDuration);
    }

    /// <summary>An acid strike: regeneration is lowered by the acid power (doubled by the acid golem) for the effect duration.</summary>
    internal void ApplyAcidStrike()
    {
        double golem = GolemAcidPurchased ? 2 : 1;
        _acidStrikePower = golem * _improvementService.GetValue(ImprovementElementsType.AcidPower);
        _acidStrikeDuration = _improvementService.GetValue(ImprovementElementsType.EffectDuration);
    }

    /// <summary>A shattering strike: armour is lowered by the fissure power for the effect duration.</summary>
    internal void ApplyShatteringStrike()
    {
        PlayOneShot(SoundsNames.ShatteringStrike);
        _shatteringStrikePower = _improvementService.GetValue(ImprovementElementsType.FissurePower);
        _shatteringStrikeDuration = _improvementService.GetValue(ImprovementElementsType.EffectDuration);
    }

    /// <summary>Spikes: no swing can bound for the effect duration.</summary>
    internal void ApplySpikes()
    {
        PlayOneShot(SoundsNames.SpikesStrike);
        _spikesServiceDuration = _improvementService.GetValue(ImprovementElementsType.EffectDuration);
    }

    /// <summary>The special strikes of a pickaxe hit, each drawing its own chance.</summary>
    private void LookUpStrikes(IGameContext context)
    {
        _additionalStrikesService = context.GetService<AdditionalStrikesService>();
        _frostStrikeService = context.GetService<FrostStrikeService>();
        _acidStrikeService = context.GetService<AcidStrikeService>();
        _shatteringStrikeService = context.GetService<ShatteringStrikeService>();
        _spikesService = context.GetService<SpikesService>();
    }

    private bool TryApplyCrit() => StrikeChance.Test(_improvementService.GetValue(ImprovementElementsType.CritChance), _random, _boostersService);

    /// <summary>The number's kind and its sound, first match wins: multi-shot (silent), critical, acid, frost, plain (silent).</summary>
    private DamagePrinterTextType PlayHitSound(bool crit, bool acid, bool frost)
    {
        if (_playerAttackService is { UseMultiShot: true }) return DamagePrinterTextType.MultiShot;
        if (crit)
        {
            PlayVariant(s_critSounds);
            return DamagePrinterTextType.Crit;
        }
        if (acid)
        {
            PlayVariant(s_acidSounds);
            return DamagePrinterTextType.Acid;
        }
        if (frost)
        {
            PlayVariant(s_freezingSounds);
            return DamagePrinterTextType.Frost;
        }
        return DamagePrinterTextType.Simple;
    }

    private void PlayVariant(string[] sounds) => PlayOneShot(sounds[_random.Range(1, sounds.Length + 1) - 1]);

    private void PlayOneShot(string id) => _audioManager.PlayOneShot(id, 1f);

    private static string[] Variants(string prefix, int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = prefix + (i + 1).ToString(CultureInfo.InvariantCulture);
        return names;
    }
}
