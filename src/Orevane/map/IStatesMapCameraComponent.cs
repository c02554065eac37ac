namespace Orevane.Map;

/// <summary>The map camera: moves to a state, and is told of every pointer release on the screen.</summary>
public interface IStatesMapCameraComponent
{
    void LookAtState(string id);

    Action? ClickedOnScreen { get; }
}
