namespace Orevane.Economy.Caves.Scene;

/// <summary>
/// Drawing orders of the cave, back to front. The crowd sits between the props and the state's bar: its voters
/// take −10 × their height, which stays within a few hundred either way.
/// </summary>
public static class CaveLayers
{
    public const int Backdrop = -30000;
    public const int AcidBackScreen = -29500;
    public const int Floor = -29000;
    public const int LanternGlow = -28000;
    public const int Wall = -27000;
    public const int Bunting = -26900;
    public const int Lantern = -26800;
    public const int Flag = -26500;
    public const int Props = -26000;
    public const int StateBar = 5000;
    public const int Effects = 6000;
    public const int FlightEffects = 8000;
}
