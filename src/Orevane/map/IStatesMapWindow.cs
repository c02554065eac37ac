using Orevane.Economy.Caves;

namespace Orevane.Map;

/// <summary>What the map service asks of the open map window.</summary>
public interface IStatesMapWindow
{
    /// <summary>The cave of the state last selected or shown in the cave changer.</summary>
    CaveData? CaveData { get; set; }

    void ShowStateInfo(StateInfoData info, string income, bool unlocked);

    void HideStateInfo();

    /// <summary>Shows <paramref name="cave"/> in the window's cave changer.</summary>
    void RefreshCaveChanger(CaveData cave);
}
