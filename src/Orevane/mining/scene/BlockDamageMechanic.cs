using System.Globalization;
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Economy.Caves.Scene;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;

namespace Orevane.Mining.Scene;

/// <summary>
/// Shows the wall's hit points on the current location: the crowd turns with the broken share, the state's bar fills
/// with it, its text counts the damage done out of the total, the slab cracks, and a broken wall pops the bar.
/// </summary>
public sealed class BlockDamageMechanic : Component, IGameInitElement, IGameFinishElement
{
    /// <summary>The bar animator's trigger fired when a wall breaks.</summary>
    public const string ShowTrigger = "Show";

    private readonly Action<Bundle> _showDamageEffect;
    private Location? _wallLocation;
    private WallSlab? _wall;
    private Location? _textLocation;
    private int _shownDone = -1;
    private int _shownFull = -1;
    // The texts of one wall size by damage done: every wall of a cave has the same size, so after the first each hit's
    // text is found, not built. Bigger walls break seldom and have too many texts to keep.
    private const int MaxKeptFull = 4096;
    private string?[] _texts = [];
    private int _textsFull = -1;
    private Location? _shownLocation;
    private int _shownCurrentHP = -1;
    private int _shownFullHP = -1;

    public BlockDamageMechanic() => _showDamageEffect = ShowDamageEffect;

    /// <summary>The relay of the <see cref="BlockDamageComponent"/>.</summary>
    public EventReceiver_Bundle? Receiver { get; set; }

    /// <summary>Knows the current location.</summary>
    public LocationChangeMechanic? LocationChanger { get; set; }

    public void InitGame(IGameContext context) => Relay.OnEvent += _showDamageEffect;

    public void FinishGame(IGameContext context) => Relay.OnEvent -= _showDamageEffect;

    public void ShowDamageEffect(Bundle bundle) =>
        ShowDamageEffect(bundle.Get<int>(BlockDamageComponent.CurrentHPKey), bundle.Get<int>(BlockDamageComponent.FullHPKey));

    public void ShowDamageEffect(int currentHP, int fullHP)
    {
        // No wall yet (nothing loaded): nothing to show, and no division by zero.
        if (fullHP <= 0 || LocationChanger?.Location is not { } location) return;
        float a = (float)currentHP / fullHP;
        // The wall reports every frame; a standing wall whose crowd has settled would only write what is shown.
        if (IsShown(location, currentHP, fullHP, a)) return;
        _shownLocation = location;
        _shownCurrentHP = currentHP;
        _shownFullHP = fullHP;
        location.Crowd?.Captivate(a);
        if (location.StateHpView is { } bar) bar.Fill = 1f - a;
        WriteText(location, Math.Max(0, fullHP - currentHP), fullHP);
        WallOf(location)?.SetIntegrity(a);
        if (a == 0f && location.StateHpAnim is { } animator)
        {
            animator.Rebind();
            animator.SetTrigger(ShowTrigger);
        }
    }

    private bool IsShown(Location location, int currentHP, int fullHP, float a) =>
        location == _shownLocation && currentHP == _shownCurrentHP && fullHP == _shownFullHP
        // A broken wall pops its bar on every report.
        && a != 0f
        && (location.Crowd is not { } crowd || crowd.IsSettledAt(a))
        && (location.StateHpView is not { } bar || bar.Fill == Math.Clamp(1f - a, 0f, 1f))
        && (WallOf(location) is not { } wall || wall.Integrity == Math.Clamp(a, 0f, 1f));

    // The text changes only when the numbers do, so a steady wall builds no strings.
    private void WriteText(Location location, int done, int full)
    {
        if (location.StateHpText is not { } text) return;
        if (location == _textLocation && done == _shownDone && full == _shownFull) return;
        _textLocation = location;
        _shownDone = done;
        _shownFull = full;
        text.Text = TextOf(done, full);
    }

    private string TextOf(int done, int full)
    {
        if (full > MaxKeptFull || done > full) return string.Create(CultureInfo.InvariantCulture, $"{done}/{full}");
        if (full != _textsFull)
        {
            _textsFull = full;
            if (_texts.Length <= full) _texts = new string?[full + 1];
            else Array.Clear(_texts);
        }
        return _texts[done] ??= string.Create(CultureInfo.InvariantCulture, $"{done}/{full}");
    }

    private WallSlab? WallOf(Location location)
    {
        if (location != _wallLocation)
        {
            _wallLocation = location;
            _wall = location.SceneObject.GetComponentInChildren<WallSlab>(includeInactive: true);
        }
        return _wall;
    }

    private EventReceiver_Bundle Relay =>
        Receiver ?? throw new InvalidOperationException($"The block-damage mechanic on '{Name}' has no relay.");
}
