namespace Orevane.Economy.Boosters;

/// <summary>Whether receiving a booster again adds a step or keeps it at one, and whether it runs out.</summary>
public enum BoosterStackingType
{
    /// <summary>Each receipt adds a step; never runs out.</summary>
    MuchWithoutCounter = 0,

    /// <summary>Each receipt adds a step; never runs out (the shop labels it "forever").</summary>
    MuchWithCounter = 1,

    /// <summary>Held at step 1 for one hour after the receipt.</summary>
    OnceBeforeCountdown = 2,

    /// <summary>Held at step 1 for good once received.</summary>
    Once = 3,
}
