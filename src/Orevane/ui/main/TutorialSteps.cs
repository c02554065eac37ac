using Orevane.Engine.Storage;
using Orevane.Monetization.Analytics;
using Orevane.Save;

namespace Orevane.Ui.Main;

/// <summary>
/// Reports the five tutorial steps to analytics, each start and each completion once per device: a stored preference
/// marks what was sent, apart from the save files, so that a reset of the saves sends nothing again.
/// </summary>
public sealed class TutorialSteps
{
    public const int MoveToSecondCave = 1;
    public const int OpenImprovementsWindow = 2;
    public const int OpenBoostersWindow = 3;
    public const int BuyingEnergyDrink = 4;
    public const int OpenBonusesWindow = 5;

    public const string StepNameKey = "step_name";
    public const string StateKey = "state";
    public const string Started = "start";
    public const string Completed = "complete";

    private static readonly string[] s_stepNames =
    [
        "01_move_to_second_cave",
        "02_open_improvements_window",
        "03_open_boosters_window",
        "04_buying_energy_drink",
        "05_open_bonuses_window",
    ];

    private readonly Prefs _prefs;
    private readonly AnalyticsService? _analytics;

    public TutorialSteps(Prefs prefs, AnalyticsService? analytics)
    {
        _prefs = prefs;
        _analytics = analytics;
    }

    public void SendStart(int step) => Send(step, Started, PrefsKeys.TutorialStart(step));

    public void SendComplete(int step) => Send(step, Completed, PrefsKeys.TutorialComplete(step));

    private void Send(int step, string state, string marker)
    {
        if (_analytics is null || _prefs.HasKey(marker)) return;
        _analytics.SendEvent(AnalyticsEventNames.Tutorial, new Dictionary<string, object>
        {
            [StepNameKey] = s_stepNames[step - 1],
            [StateKey] = state,
        }, useSendEventsBuffer: true);
        _prefs.SetInt(marker, 1);
    }
}
