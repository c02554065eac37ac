using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;

namespace Orevane.Economy.Caves.Scene;

/// <summary>
/// After a broken wall: a fresh crowd of the same make and a freshened environment on the current location, which
/// slides out sideways and back in with the sideways streaks.
/// </summary>
public sealed class LocationShiftMechanic : Component, IGameInitElement, IGameFinishElement
{
    private readonly Action _change;

    public LocationShiftMechanic() => _change = Change;

    /// <summary>The relay of the <see cref="LocationShiftComponent"/>.</summary>
    public EventReceiver? Receiver { get; set; }

    /// <summary>Knows the current location.</summary>
    public LocationChangeMechanic? LocationChanger { get; set; }

    public LocationSlider? Slider { get; set; }

    /// <summary>The speed streaks: across (a shift), forward, back.</summary>
    public List<SceneObject> FlightEffects { get; } = new();

    public void InitGame(IGameContext context) => Relay.OnEvent += _change;

    public void FinishGame(IGameContext context) => Relay.OnEvent -= _change;

    /// <summary>Slide distance of a shift by location size.</summary>
    public static float DistanceOf(LocationSizeType size) => size switch
    {
        LocationSizeType.Small => 25f,
        LocationSizeType.Medium => 45f,
        _ => 110f,
    };

    public void Change()
    {
        if (LocationChanger?.Location is not { } location) return;
        Slider?.Finish();
        if (location.Crowd is { } crowd) crowd.GenerateCrowd(location.Size, crowd.Columns, crowd.Rows, crowd.RivalPercent);
        location.ApplyRandomEnvironment();
        location.SetLabelVisible(false);
        if (Slider is { } slider) slider.Slide(location, DistanceOf(location.Size), horizontal: true);
        else location.SetLabelVisible(true);
        LocationChangeMechanic.ShowFlightEffect(FlightEffects, 0);
    }

    private EventReceiver Relay =>
        Receiver ?? throw new InvalidOperationException($"The location-shift mechanic on '{Name}' has no relay.");
}
