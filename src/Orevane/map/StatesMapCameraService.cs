using Orevane.Lifecycle.Context;
using Orevane.Mining;

namespace Orevane.Map;

/// <summary>Relays camera requests to the map, and tells the map camera of every pointer release of the tap surface.</summary>
public sealed class StatesMapCameraService : IGameInitElement, IGameFinishElement
{
    private readonly ClickHandlerService _clickHandler;
    private Action? _onPointerUp;

    public StatesMapCameraService(ClickHandlerService clickHandler) => _clickHandler = clickHandler;

    public IStatesMapCameraComponent? MapCamera { get; set; }

    public void InitGame(IGameContext context)
    {
        _onPointerUp = OnPointerUp;
        _clickHandler.PointUpEvent += _onPointerUp;
    }

    public void FinishGame(IGameContext context) => _clickHandler.PointUpEvent -= _onPointerUp;

    public void LookAtState(string id) => MapCamera?.LookAtState(id);

    /// <summary>Frames states in the band of the screen the windows leave open (shares of the height covered at the top and the bottom).</summary>
    public void SetVisibleBand(float coveredTop, float coveredBottom) => MapCamera?.SetVisibleBand(coveredTop, coveredBottom);

    private void OnPointerUp() => MapCamera?.ClickedOnScreen?.Invoke();
}
