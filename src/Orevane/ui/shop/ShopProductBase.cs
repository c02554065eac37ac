using Orevane.Audio;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Ui.Shop;

/// <summary>
/// A product card of the shop: its icon, texts and buy button. The shop attaches its cards when it is shown and
/// detaches them when it closes, so that a closed shop holds no subscription to the services.
/// </summary>
public abstract class ShopProductBase : Component
{
    /// <summary>How faint a sold card is drawn.</summary>
    public const float SoldAlpha = 0.02f;

    public Button BuyButton { get; internal set; } = null!;

    public CanvasGroup Group { get; internal set; } = null!;

    /// <summary>The product's picture; the confirmation shows it too.</summary>
    public Image Icon { get; internal set; } = null!;

    public Text Value { get; internal set; } = null!;

    /// <summary>The marker of a product already bought; none on products that never sell out.</summary>
    public SceneObject? SoldView { get; internal set; }

    /// <summary>The window the card is shown in while attached.</summary>
    protected WindowBase? Owner { get; private set; }

    protected WindowShop? Shop => Owner as WindowShop;

    protected DependenciesToView Dependencies => Owner!.WindowManager.Dependencies;

    /// <summary>Whether the card shows its sold state.</summary>
    public bool IsSold { get; private set; }

    /// <summary>The buy button.</summary>
    public virtual void GetButtonClick() { }

    internal void Attach(WindowBase owner)
    {
        Owner = owner;
        OnAttach();
    }

    internal void Detach()
    {
        if (Owner is null) return;
        OnDetach();
        Owner = null;
    }

    protected abstract void OnAttach();

    protected virtual void OnDetach() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Detach();
    }

    protected void PlayClick() => Dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);

    protected void Play(string sound) => Dependencies.AudioManager?.PlayOneShot(sound);

    /// <summary>A sold card fades almost away and takes no presses; an unsold one is whole again.</summary>
    protected void SetSold(bool sold)
    {
        IsSold = sold;
        Group.Alpha = sold ? SoldAlpha : 1f;
        Group.Interactable = !sold;
        Group.BlocksRaycasts = !sold;
        BuyButton.Interactable = !sold;
        SoldView?.SetActive(sold);
    }
}
