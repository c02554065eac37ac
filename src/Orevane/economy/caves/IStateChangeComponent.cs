using Orevane.Map;

namespace Orevane.Economy.Caves;

/// <summary>The scene side of the state label and the biome picture.</summary>
public interface IStateChangeComponent
{
    void Change(StateInfoData state, int score, bool refreshBiome);
}
