using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;

namespace Orevane.Economy.Caves.Scene;

/// <summary>
/// Switches caves on the scene side: shows the location of the cave's size (the current location from then on),
/// builds its crowd, freshens its environment and slides it in from above when moving forward or from below when
/// moving back, with the matching flight streaks.
/// </summary>
public sealed class LocationChangeMechanic : Component, IGameInitElement, IGameFinishElement
{
    private readonly Action<Bundle> _change;

    public LocationChangeMechanic() => _change = Change;

    /// <summary>The relay of the <see cref="LocationChangeComponent"/>.</summary>
    public EventReceiver_Bundle? Receiver { get; set; }

    public Location? SmallLocation { get; set; }

    public Location? MediumLocation { get; set; }

    public Location? BigLocation { get; set; }

    public LocationSlider? Slider { get; set; }

    /// <summary>The speed streaks: across (a shift), forward, back.</summary>
    public List<SceneObject> FlightEffects { get; } = new();

    /// <summary>The location on show; none before the first change.</summary>
    public Location? Location { get; private set; }

    public void InitGame(IGameContext context) => Relay.OnEvent += _change;

    public void FinishGame(IGameContext context) => Relay.OnEvent -= _change;

    /// <summary>Slide distance of a cave change by location size.</summary>
    public static float DistanceOf(LocationSizeType size) => size switch
    {
        LocationSizeType.Small => 40f,
        LocationSizeType.Medium => 80f,
        _ => 190f,
    };

    public void Change(Bundle bundle) => Change(
        bundle.Get<LocationSizeType>(LocationChangeComponent.LocationKey),
        bundle.Get<int>(LocationChangeComponent.ColumnsKey),
        bundle.Get<int>(LocationChangeComponent.RowsKey),
        bundle.Get<float>(LocationChangeComponent.RivalPercentKey),
        bundle.Get<bool>(LocationChangeComponent.IsFartherKey),
        bundle.Get<bool>(LocationChangeComponent.SmoothlyKey));

    public void Change(LocationSizeType size, int columns, int rows, float rivalPercent, bool isfarther, bool smoothly)
    {
        var location = LocationOf(size);
        if (location is null) return;
        Slider?.Finish();
        ShowOnly(location);
        Location = location;
        location.Crowd?.GenerateCrowd(size, columns, rows, rivalPercent);
        location.ApplyRandomEnvironment();
        location.SetLabelVisible(false);

        float distance = DistanceOf(size);
        if (smoothly && Slider is { } slider) slider.Slide(location, isfarther ? distance : -distance, horizontal: false);
        else if (Slider is { } home) home.PlaceAtHome(location);
        else location.SetLabelVisible(true);

        ShowFlightEffect(FlightEffects, isfarther ? 1 : 2);
    }

    /// <summary>Restarts the flight effect at <paramref name="index"/> and hides the others.</summary>
    internal static void ShowFlightEffect(List<SceneObject> effects, int index)
    {
        for (int i = 0; i < effects.Count; i++) effects[i].SetActive(false);
        if (index < effects.Count) effects[index].SetActive(true);
    }

    private Location? LocationOf(LocationSizeType size) => size switch
    {
        LocationSizeType.Small => SmallLocation,
        LocationSizeType.Medium => MediumLocation,
        _ => BigLocation,
    };

    private void ShowOnly(Location location)
    {
        SmallLocation?.SceneObject.SetActive(SmallLocation == location);
        MediumLocation?.SceneObject.SetActive(MediumLocation == location);
        BigLocation?.SceneObject.SetActive(BigLocation == location);
    }

    private EventReceiver_Bundle Relay =>
        Receiver ?? throw new InvalidOperationException($"The location-change mechanic on '{Name}' has no relay.");
}
