namespace Orevane.Tools.Sound.Clips;

/// <summary>Every clip the game loads by name, with the level of its role.</summary>
internal static class Catalogue
{
    // Peak levels: hits and interface sounds near -6 dBFS, the frequent pickaxe hit and the airy misses lower,
    // big breaks a little higher, long hisses and the music well below so effects sit above them.
    public static IReadOnlyList<ClipRecipe> All { get; } = Build();

    private static List<ClipRecipe> Build()
    {
        var clips = new List<ClipRecipe>
        {
            new("click", -9, Effects.Click),
            new("upgrade", -6, Effects.Upgrade),
            new("pay_internal", -7, Effects.PayInternal),
            new("pay", -6, Effects.Pay),
            new("pickaxe_hit", -8, Effects.PickaxeHit),
            new("pickaxe_overheat", -13, Effects.PickaxeOverheat),
            new("pickaxe_upgrade", -7, Effects.PickaxeUpgrade),
            new("shattering_strike", -5, Effects.ShatteringStrike),
            new("spikes_strike", -6, Effects.SpikesStrike),
            new("gift", -7, Effects.Gift),
            new("chest_open", -6, Effects.ChestOpen),
            new(Music.Name, -12, Music.Render, Loop: true),
        };
        for (int v = 1; v <= 3; v++)
        {
            int variant = v;
            clips.Add(new($"pickaxe_crit_{v}", -5, () => Effects.PickaxeCrit(variant)));
            clips.Add(new($"acid_{v}", -7, () => Effects.Acid(variant)));
            clips.Add(new($"freezing_{v}", -7, () => Effects.Freezing(variant)));
            clips.Add(new($"pickaxe_miss_{v}", -10, () => Effects.PickaxeMiss(variant)));
            clips.Add(new($"wall_destroyed_{v}", -4, () => Effects.WallDestroyed(variant)));
        }
        for (int v = 1; v <= 2; v++)
        {
            int variant = v;
            clips.Add(new($"pickaxe_whoosh_{v}", -9, () => Effects.PickaxeWhoosh(variant)));
            clips.Add(new($"golem_attack_{v}", -5, () => Effects.GolemAttack(variant)));
        }
        return clips;
    }
}
