namespace Orevane.Map;

/// <summary>Gives the map every state's status.</summary>
public interface IStatesMapInjectStatusComponent
{
    void Inject(StatesMapStatusDto status);
}
