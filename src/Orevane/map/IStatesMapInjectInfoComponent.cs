namespace Orevane.Map;

/// <summary>Gives the map the states' information.</summary>
public interface IStatesMapInjectInfoComponent
{
    void Inject(StatesInfo info);
}
