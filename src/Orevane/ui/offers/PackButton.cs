using Orevane.Audio;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Controls;
using Orevane.Monetization.Store;

namespace Orevane.Ui.Offers;

/// <summary>
/// A pack offer's button on the main screen with its offer's countdown. The queue shows and hides it; showing it
/// restarts the offer's countdown. When the store announces its own product the button hides and the queue starts over.
/// Pressing it opens the pack's pop-up.
/// </summary>
public abstract class PackButton : Component
{
    private WindowMainPacksQueue? _queue;
    private DependenciesToView? _dependencies;
    private PackOffer? _offer;
    private Action<string>? _onPurchase;
    private Action<float>? _onCountdown;

    public Button Button { get; internal set; } = null!;

    /// <summary>The countdown under the button.</summary>
    public ClockText Countdown { get; internal set; } = null!;

    public abstract PackKind Kind { get; }

    public bool IsShown => SceneObject.ActiveSelf;

    public bool IsBought => _offer?.IsBought ?? false;

    /// <summary>Starts following the store and the offer's countdown for <paramref name="queue"/>.</summary>
    internal void Bind(WindowMainPacksQueue queue, DependenciesToView dependencies)
    {
        _queue = queue;
        _dependencies = dependencies;
        _offer = new PackOffer(Kind, dependencies);
        _onPurchase = OnPurchase;
        _onCountdown = OnCountdownChanged;
        if (dependencies.InAppPurchaseService is { } purchases) purchases.OnPurchaseEvent += _onPurchase;
        _offer.ListenCountdown(_onCountdown, true);
        OnBound();
    }

    internal void Unbind()
    {
        if (_dependencies?.InAppPurchaseService is { } purchases && _onPurchase is not null) purchases.OnPurchaseEvent -= _onPurchase;
        if (_onCountdown is not null) _offer?.ListenCountdown(_onCountdown, false);
        _dependencies = null;
        _queue = null;
    }

    /// <summary>Shows the button and starts its offer's countdown again.</summary>
    public void Show()
    {
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        if (Kind == PackKind.Starter) _dependencies?.StarterPackService?.ResetCountdown();
        else _dependencies?.GolemOffersService?.ResetCountdown();
        if (_offer is not null) Countdown.Show(_offer.Countdown);
    }

    public void Hide()
    {
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
    }

    /// <summary>The button's press: the chest opens on the pack's pop-up.</summary>
    public void Press()
    {
        if (_dependencies is not { } dependencies || _queue?.Windows is not { } windows) return;
        dependencies.AudioManager?.PlayOneShot(SoundsNames.ChestOpen);
        OpenWindow(windows);
    }

    protected abstract void OpenWindow(WindowManager windows);

    protected virtual void OnBound() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unbind();
    }

    private void OnPurchase(string productId)
    {
        if (productId != PackOffer.ProductOf(Kind).Id()) return;
        Hide();
        _queue?.Restart();
    }

    private void OnCountdownChanged(float seconds)
    {
        if (SceneObject.ActiveSelf) Countdown.Show(seconds);
    }
}
