using Orevane.Economy.Upgrades;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Startup;
using Orevane.Monetization.Offers;

namespace Orevane.Ui.Upgrades;

/// <summary>
/// The row of an upgrade that a bought golem doubles (frost power, gold, acid power): with its golem bought it shows
/// the golem and doubled values; without, a locked golem and the plain values, the next one in the locked colour.
/// </summary>
public sealed class WindowImprovementGolemsElementSummary : WindowImprovementElementSummary
{
    private GolemOffersService? _golemOffers;
    private bool _golemPurchased;

    public Color LockedColor { get; internal set; } = Color.Gray;

    public Color UnlockedColor { get; internal set; } = Color.White;

    /// <summary>Each golem view holds its blue character as first child and its red one as second.</summary>
    public SceneObject AcidGolem { get; internal set; } = null!;

    public SceneObject GoldGolem { get; internal set; } = null!;

    public SceneObject FrostGolem { get; internal set; } = null!;

    public SceneObject LockedView { get; internal set; } = null!;

    protected override double ValueMultiplier => _golemPurchased ? 2d : 1d;

    public override void Refresh()
    {
        _golemPurchased = IsGolemPurchased();
        AcidGolem.SetActive(false);
        GoldGolem.SetActive(false);
        FrostGolem.SetActive(false);
        var golem = GolemView();
        if (_golemPurchased && golem is not null)
        {
            golem.SetActive(true);
            bool blue = MainColor.Color == MainColorType.Blue;
            golem.Transform.GetChild(0).SceneObject.SetActive(blue);
            golem.Transform.GetChild(1).SceneObject.SetActive(!blue);
        }
        LockedView.SetActive(!_golemPurchased);
        base.Refresh();
        NextValue.Color = _golemPurchased ? UnlockedColor : LockedColor;
    }

    protected override void OnInit(DependenciesToView dependencies) => _golemOffers = dependencies.GolemOffersService;

    /// <summary>The view of the golem that doubles this row's kind.</summary>
    private SceneObject? GolemView() => Kind switch
    {
        ImprovementElementsType.FrostPower => FrostGolem,
        ImprovementElementsType.GoldMultiplier => GoldGolem,
        ImprovementElementsType.AcidPower => AcidGolem,
        _ => null,
    };

    private bool IsGolemPurchased() => _golemOffers is { } offers && Kind switch
    {
        ImprovementElementsType.FrostPower => offers.GolemFrostPurchased,
        ImprovementElementsType.GoldMultiplier => offers.GolemGoldPurchased,
        ImprovementElementsType.AcidPower => offers.GolemAcidPurchased,
        _ => false,
    };
}
