/*
 * Keeps attribution calls in memory instead of sending them: Init and Start add a word to Calls in
 * call order, while SendEvent adds only to Events.
 */
using Orevane.Monetization.Attribution;

namespace Orevane.Tests.Monetization;

public sealed class RecordingAttribution : IAttribution
{
    public bool IsDebug { get; set; } = true;

    public List<(string Name, IReadOnlyDictionary<string, string> Values)> Events { get; } = new();

    public List<string> Calls { get; } = new();

    public void Init(string devKey) => Calls.Add("init");

    public void Start() => Calls.Add("start");

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values) => Events.Add((eventName, values));
}
