/*
 * Follows the booster service while the window is shown and rewrites its four texts whenever a
 * booster is received or reset. OnShow drops any earlier subscription, takes the service from the
 * window manager's dependencies, subscribes and refreshes at once; OnClose and OnDestroy both
 * unsubscribe. The service field also marks a live subscription: while it is null there is nothing
 * to detach and nothing to read.
 */
using System.Globalization;
using Orevane.Audio;
using Orevane.Economy.Boosters;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Ui.Upgrades;

/// <summary>The booster multipliers on cooling, damage, golems and gold: 1 plus the timed and the permanent booster.</summary>
public sealed class WindowStats : WindowBase
{
    private BoostersService? _boostersService;
    private Action<BoosterElementsType>? _onBoostersChanged;

    public Text CoolerBoosters { get; internal set; } = null!;

    public Text DamageBoosters { get; internal set; } = null!;

    public Text GolemBoosters { get; internal set; } = null!;

    public Text CoinsBoosters { get; internal set; } = null!;

    /// <summary>"x" and the multiplier with a decimal comma and two decimals: 1.25 reads x1,25.</summary>
    public static string Multiplier(float value)
    {
        // Rounding to whole hundredths before the split lets a carry reach the whole part: 1.999
        // becomes 200 and reads x2,00. The comma is part of the format, so no culture changes it.
        int hundredths = (int)MathF.Round(value * 100f);
        return string.Format(CultureInfo.InvariantCulture, "x{0},{1:00}", hundredths / 100, hundredths % 100);
    }

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        // A second show without a close between would otherwise attach the handler twice.
        Unsubscribe();
        _boostersService = WindowManager.Dependencies.BoostersService;
        if (_boostersService is not null)
        {
            _onBoostersChanged ??= OnBoostersChanged;
            _boostersService.PermanentBoosterReceived += _onBoostersChanged;
            _boostersService.TemporaryBoosterReceived += _onBoostersChanged;
            _boostersService.TemporaryBoosterReset += _onBoostersChanged;
        }
        Refresh();
    }

    public override void OnClose()
    {
        base.OnClose();
        WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
        Unsubscribe();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        // Lets OnDestroy follow OnClose without detaching again.
        if (_boostersService is null) return;
        _boostersService.PermanentBoosterReceived -= _onBoostersChanged;
        _boostersService.TemporaryBoosterReceived -= _onBoostersChanged;
        _boostersService.TemporaryBoosterReset -= _onBoostersChanged;
        _boostersService = null;
    }

    private void OnBoostersChanged(BoosterElementsType kind) => Refresh();

    private void Refresh()
    {
        var boosters = _boostersService;
        // Without a service the texts keep what they last held.
        if (boosters is null) return;
        CoolerBoosters.Value = Row(boosters, BoosterElementsType.CoolerBooster, BoosterElementsType.PermanentCoolerBooster);
        DamageBoosters.Value = Row(boosters, BoosterElementsType.DamageBooster, BoosterElementsType.PermanentDamageBooster);
        GolemBoosters.Value = Row(boosters, BoosterElementsType.GolemBooster, BoosterElementsType.PermanentGolemBooster);
        CoinsBoosters.Value = Row(boosters, BoosterElementsType.CoinBooster, BoosterElementsType.PermanentCoinBooster);
    }

    /// <summary>
    /// The two boosters add up and do not compound: 0.5 timed and 0.25 permanent give 1.75, shown
    /// as x1,75; with both at 0 the row reads x1,00.
    /// </summary>
    private static string Row(BoostersService boosters, BoosterElementsType timed, BoosterElementsType permanent) =>
        Multiplier(1f + boosters.GetValue(timed) + boosters.GetValue(permanent));
}
