namespace Orevane.Map;

/// <summary>The map camera: moves to a state, and is told of every pointer release on the screen.</summary>
public interface IStatesMapCameraComponent
{
    void LookAtState(string id);

    /// <summary>The band of the screen the windows leave open: shares of its height covered at the top and the bottom.</summary>
    void SetVisibleBand(float coveredTop, float coveredBottom);

    Action? ClickedOnScreen { get; }
}
