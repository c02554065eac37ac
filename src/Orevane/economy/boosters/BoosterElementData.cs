namespace Orevane.Economy.Boosters;

/// <summary>One booster kind: its value while not held, its value per step, its text and how it stacks.</summary>
public sealed class BoosterElementData
{
    /// <summary>The asset name, equal to the kind's name.</summary>
    public string Name { get; set; } = "";

    /// <summary>The value while the kind is not held.</summary>
    public float DefaultValue { get; set; }

    /// <summary>The value per step held.</summary>
    public float Value { get; set; }

    public string Description { get; set; } = "";

    public BoosterStackingType StackingType { get; set; }

    public override string ToString() => Name;
}
