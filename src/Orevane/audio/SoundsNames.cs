/*
 * Clip names that AudioManager appends to "Audio/" and its current sub-folder to load a clip; a
 * name that matches no clip is cached as missing and PlayOneShot skips it without an error.
 */
namespace Orevane.Audio;

/// <summary>The names of the game's sounds; a name ending in "_" is a prefix to which the caller appends a variant number.</summary>
public static class SoundsNames
{
    public const string Click = "click";
    public const string Upgrade = "upgrade";
    public const string PayInternal = "pay_internal";
    public const string Pay = "pay";
    public const string PickaxeHit = "pickaxe_hit";
    /// <summary>
    /// With variant 2 and no sub-folder set, the clip looked up is "Audio/pickaxe_crit_2".
    /// </summary>
    public const string PickaxeCrit = "pickaxe_crit_";
    public const string PickaxeOverheat = "pickaxe_overheat";
    public const string Preview = "pickaxe_upgrade";
    public const string Acid = "acid_";
    public const string Freezing = "freezing_";
    public const string ShatteringStrike = "shattering_strike";
    public const string SpikesStrike = "spikes_strike";
    public const string PickaxeWhoosh = "pickaxe_whoosh_";
    public const string PickaxeMiss = "pickaxe_miss_";
    public const string Gift = "gift";
    public const string ChestOpen = "chest_open";
    public const string GolemAttack = "golem_attack_";
    public const string WallDestroyed = "wall_destroyed_";
    /// <summary>
    /// Passed to PlayMusic by AudioManagerTemplate.Install once the manager is bound; the music
    /// source loops it.
    /// </summary>
    public const string Music = "bgm_Western_ShowDown_Vantrel";
}
