/*
 * Counts the location changes, so tests can time the slide.
 */
using Orevane.Economy.Caves;

namespace Orevane.Tests.Mining;

internal sealed class LocationShifterProbe : ILocationShiftComponent
{
    public int Changes { get; private set; }

    public void Change() => Changes++;
}
