namespace Orevane.Monetization.Analytics;

/// <summary>The names of the analytics events the game sends.</summary>
public static class AnalyticsEventNames
{
    /// <summary>Every time the game scene starts; no parameters.</summary>
    public const string GameStart = "game_start";

    /// <summary>The first start of a new save: "window", "status".</summary>
    public const string ConsentWindow = "consent_window";

    /// <summary>Once per device: "choice".</summary>
    public const string CandidateSelected = "candidate_selected";

    /// <summary>Each tutorial step: "step_name", "state"; sent with the buffer flushed.</summary>
    public const string Tutorial = "tutorial";

    /// <summary>Every upgrade level gained: "id".</summary>
    public const string Progression = "Progression";

    /// <summary>Followed by the unlocked cave's name in lower case: "duration".</summary>
    public const string CaveUnlockedPrefix = "cave_unlocked_";

    /// <summary>Coins spent or received: "category", "item_id", "value".</summary>
    public const string SoftCurrency = "soft_currency";

    /// <summary>Crystals spent or received: "category", "item_id", "value".</summary>
    public const string HardCurrency = "hard_currency";

    /// <summary>Ad coins spent or received: "category", "item_id", "value".</summary>
    public const string AdsSoftCurrency = "ads_soft_currency";

    /// <summary>An upgrade or bonus bought: "upgrade_category", "upgrade_name", "upgrade_type", "value", "upgrade_level".</summary>
    public const string Upgrade = "upgrade";

    /// <summary>A pop-up offer closes or is taken: "id", "type", "state".</summary>
    public const string PopupOffer = "popup_offer";

    /// <summary>The rate-us window closes: "rate_result".</summary>
    public const string RateUs = "rate_us";

    /// <summary>An ad was requested: "ad_type", "placement", "result", "connection".</summary>
    public const string VideoAdsAvailable = "video_ads_available";

    /// <summary>An ad started; the same parameters.</summary>
    public const string VideoAdsStarted = "video_ads_started";

    /// <summary>An ad was watched, failed or clicked; the same parameters.</summary>
    public const string VideoAdsWatch = "video_ads_watch";

    /// <summary>A store purchase completed: "inapp_id", "currency", "price", "inapp_type".</summary>
    public const string PaymentSucceed = "payment_succeed";
}
