/*
 * Sends analytics at the start of each game and stamps the first-start dates, with two separate
 * marks, one in the save profile and one in the preferences, keeping the one-time parts from
 * repeating.
 */
using Orevane.Core;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Startup;
using Orevane.Monetization.Analytics;
using Orevane.Save;

namespace Orevane.Lifecycle.Composition;

/// <summary>Reports the start of a game, and once per install the consent window and the candidate chosen.</summary>
public sealed class StartActionsService : IGameStartElement
{
    private readonly AnalyticsService _analytics;
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly Prefs _prefs;
    private readonly IClock _clock;

    public StartActionsService(AnalyticsService analytics, GeneralSaveProfile generalSaveProfile, Prefs prefs, IClock clock)
    {
        _analytics = analytics;
        _generalSaveProfile = generalSaveProfile;
        _prefs = prefs;
        _clock = clock;
    }

    public void StartGame(IGameContext context)
    {
        _analytics.SendEvent("game_start");
        // The mark is set after the event, so an exception from SendEvent leaves it unset and the
        // next start tries again.
        if (!_generalSaveProfile.GoogleConsentWindow)
        {
            _analytics.SendEvent("consent_window", new Dictionary<string, object>
            {
                ["window"] = "google_consent_window",
                ["status"] = true,
            });
            _generalSaveProfile.GoogleConsentWindow = true;
            // One reading of the clock serves both dates, so they start out equal.
            var now = _clock.UtcNow;
            _prefs.SetDateTime(DateTimeTags.FirstStartDateTime, now);
            _prefs.SetDateTime(DateTimeTags.CaveUnlockDuration, now);
        }
        // Only the key's presence counts; the stored 1 is not read here.
        if (!_prefs.HasKey(PrefsKeys.CandidateSelected))
        {
            _analytics.SendEvent("candidate_selected", new Dictionary<string, object>
            {
                ["choice"] = MainColor.Color.ToString().ToLowerInvariant(),
            });
            _prefs.SetInt(PrefsKeys.CandidateSelected, 1);
        }
    }
}
