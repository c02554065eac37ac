using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Economy.Caves.Scene;

/// <summary>
/// Shows a picture of a state's biome (1 desert, 2 forest, 3 plains, 4 mountains, 5 coast, 6 snow) on its sprites,
/// one of the biome's variants at random. Pictures are drawn when first asked for.
/// </summary>
public sealed class BiomeSetter : Component
{
    public const int FirstBiome = 1;
    public const int LastBiome = 6;

    /// <summary>The sprites that show the picture (a strip of tiles shows it side by side).</summary>
    public List<SpriteRenderer> Targets { get; } = new();

    /// <summary>The picture of a biome's variant, (biome, variant) → sprite.</summary>
    public Func<int, int, Sprite>? Pictures { get; set; }

    public int VariantsPerBiome { get; set; } = 1;

    /// <summary>The biome shown; 0 before the first.</summary>
    public int Biome { get; private set; }

    public int Variant { get; private set; }

    /// <summary>Shows a random variant of <paramref name="biome"/>; any number outside 1–6 leaves the picture as it is.</summary>
    public void SetBiome(int biome)
    {
        if (biome is < FirstBiome or > LastBiome || Pictures is null) return;
        Variant = VariantsPerBiome > 1 ? Host.Random.Range(0, VariantsPerBiome) : 0;
        Biome = biome;
        var sprite = Pictures(biome, Variant);
        foreach (var target in Targets) target.Sprite = sprite;
    }
}
