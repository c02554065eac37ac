/*
 * Flattens the six arguments of a cave change into one keyed bundle and passes it to a relay, so
 * the sender needs no reference to whatever handles the slide.
 */
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Economy.Caves;

/// <summary>Packs a cave change into a bundle for the location-change mechanic.</summary>
public sealed class LocationChangeComponent : Component, ILocationChangeComponent
{
    public const string LocationKey = "location";
    public const string ColumnsKey = "columns";
    public const string RowsKey = "rows";
    public const string RivalPercentKey = "rivalPercent";
    public const string IsFartherKey = "isfarther";
    public const string SmoothlyKey = "smoothly";

    /// <summary>
    /// While this is null a change is dropped, not queued, and LocationChangeService can send its
    /// first one as early as InitGame.
    /// </summary>
    public EventReceiver_Bundle? Receiver { get; set; }

    public void Change(LocationSizeType location, int columns, int rows, float rivalPercent, bool isfarther, bool smoothly)
    {
        // The null-conditional call also skips building the bundle.
        Receiver?.Call(new Bundle()
            .Add(LocationKey, location)
            .Add(ColumnsKey, columns)
            .Add(RowsKey, rows)
            .Add(RivalPercentKey, rivalPercent)
            .Add(IsFartherKey, isfarther)
            .Add(SmoothlyKey, smoothly));
    }
}
