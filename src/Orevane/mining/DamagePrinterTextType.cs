namespace Orevane.Mining;

/// <summary>How a damage number looks: by the kind of hit that made it.</summary>
public enum DamagePrinterTextType
{
    Simple = 0,
    Acid = 1,
    Crit = 2,
    Frost = 3,
    MultiShot = 4,
    Miss = 5,
}
