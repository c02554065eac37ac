/*
 * Builds two settings objects from config data: an ordered list of pickaxe looks and a flat set of
 * miner colours. Both methods read their keys through ConfigObject and call EnsureAllRead only
 * after the last key, so a new setting must be read before that call.
 */
using Orevane.Mining;

namespace Orevane.Lifecycle.Config;

/// <summary>Reads the pickaxe's looks and the miner's colours.</summary>
internal static class SkinsReader
{
    public static PickaxeSkins Pickaxe(ConfigObject root)
    {
        var skins = new PickaxeSkins();
        foreach (var item in root.Objects("Skins"))
        {
            var skin = new PickaxeSkin
            {
                Name = item.String("name"),
                DamageStep = item.Int("DamageStep", 0, int.MaxValue),
                HeadColor = item.Color("HeadColor"),
                HandleColor = item.Color("HandleColor"),
            };
            // The look for a level is the last one whose step it has reached, so the steps rise from 0.
            int expectedMin = skins.Skins.Count == 0 ? 0 : skins.Skins[^1].DamageStep + 1;
            // The first look must have step 0; a later one must be at least one above its
            // predecessor. After a look with step 5, expectedMin is 6, so another 5 throws while 6
            // passes.
            if (skins.Skins.Count == 0 ? skin.DamageStep != 0 : skin.DamageStep < expectedMin)
            {
                throw item.Fault("DamageStep", skins.Skins.Count == 0 ? "the first look is worn from step 0" : "the steps must rise from one look to the next");
            }
            // Runs before the look is added, so a fault here leaves no partly checked entry in the
            // list.
            item.EnsureAllRead();
            skins.Skins.Add(skin);
        }
        root.EnsureAllRead();
        return skins;
    }

    public static PlayerSkinConfig Player(ConfigObject root)
    {
        var config = new PlayerSkinConfig
        {
            SkinColor = root.Color("SkinColor"),
            HelmetColor = root.Color("HelmetColor"),
            BlueShirtColor = root.Color("BlueShirtColor"),
            RedShirtColor = root.Color("RedShirtColor"),
            TrousersColor = root.Color("TrousersColor"),
            BootsColor = root.Color("BootsColor"),
        };
        root.EnsureAllRead();
        return config;
    }
}
