namespace Orevane.Mining.Golems;

/// <summary>The golem kinds as flags; 14 (acid, frost and gold together) stands for the golems pack.</summary>
[Flags]
public enum GolemType
{
    Simple = 1,
    Acid = 2,
    Frost = 4,
    Gold = 8,
}
