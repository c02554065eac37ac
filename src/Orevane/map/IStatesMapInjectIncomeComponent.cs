using Orevane.Core;

namespace Orevane.Map;

/// <summary>The income shown on the map's badges.</summary>
public interface IStatesMapInjectIncomeComponent
{
    void InjectAll(IReadOnlyDictionary<string, InfiniteNumber> accumulations);

    void InjectAlone(string id, InfiniteNumber accumulation);

    void CollectAll();
}
