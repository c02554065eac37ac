namespace Orevane.Monetization.Attribution;

/// <summary>The attribution service: initialised with the developer key, started, then told of purchases.</summary>
public interface IAttribution
{
    bool IsDebug { get; set; }

    void Init(string devKey);

    void Start();

    void SendEvent(string eventName, IReadOnlyDictionary<string, string> values);
}
