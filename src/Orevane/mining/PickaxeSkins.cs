namespace Orevane.Mining;

/// <summary>The pickaxe's looks in the order they are reached, the first from level index 0.</summary>
public sealed class PickaxeSkins
{
    public List<PickaxeSkin> Skins { get; set; } = [];
}
