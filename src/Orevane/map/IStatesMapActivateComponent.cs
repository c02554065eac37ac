namespace Orevane.Map;

/// <summary>Shows or hides the map.</summary>
public interface IStatesMapActivateComponent
{
    void SetActive(bool value);
}
