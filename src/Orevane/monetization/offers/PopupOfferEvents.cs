using Orevane.Monetization.Analytics;

namespace Orevane.Monetization.Offers;

/// <summary>The "popup_offer" event of the offer windows: the starter pack, the golems pack and the reward gift.</summary>
public static class PopupOfferEvents
{
    public const string StarterPack = "starter_pack";
    public const string GolemsPack = "golems_pack";
    public const string RewardGift = "reward_gift";

    /// <summary>A store offer's window: "completed" when the purchase arrived while it was open, else "declined".</summary>
    public static void SendStoreOffer(AnalyticsService analytics, string id, bool completed) =>
        Send(analytics, id, "iap", completed ? "completed" : "declined");

    /// <summary>The gift's window: "accepted" when its ad paid out, "declined" when it closed without.</summary>
    public static void SendGift(AnalyticsService analytics, bool accepted) =>
        Send(analytics, RewardGift, "ads", accepted ? "accepted" : "declined");

    private static void Send(AnalyticsService analytics, string id, string type, string state) =>
        analytics.SendEvent(AnalyticsEventNames.PopupOffer, new Dictionary<string, object>
        {
            ["id"] = id,
            ["type"] = type,
            ["state"] = state,
        });
}
