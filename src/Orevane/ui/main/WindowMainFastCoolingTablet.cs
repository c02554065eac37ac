using System.Globalization;
using System.Numerics;
using Orevane.Audio;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Lifecycle.Startup;
using Orevane.Mining.Heat;
using Orevane.Save;
using Orevane.Ui.Popups;

namespace Orevane.Ui.Main;

/// <summary>
/// The cooling tablet button (the energy drink): the tablets in stock, faded when there are none, bouncing while the
/// pickaxe is overheated. The first use asks before it cools; later uses cool at once.
/// </summary>
public sealed class WindowMainFastCoolingTablet : Component
{
    public const string ConfirmationText = "Do you want to add 100 energy to yourself?";
    public const float EmptyAlpha = 0.2f;
    public const float BounceScale = 1.2f;
    public const float BounceSeconds = 0.3f;

    private static readonly string[] s_quantities = Quantities(100);

    private FastCoolingTabletService? _tablets;
    private HeatService? _heat;
    private DependenciesToView? _dependencies;
    private Action<int>? _onQuantityChanged;
    private Action? _onOverheatActivated;
    private Action? _onOverheatDeactivated;
    private Action? _applyTablet;

    public Text? Quantity { get; set; }

    /// <summary>Faded to <see cref="EmptyAlpha"/> while there are no tablets.</summary>
    public CanvasGroup? Group { get; set; }

    /// <summary>What bounces during an overheat; this object when none is set.</summary>
    public Transform? BounceTarget { get; set; }

    /// <summary>The tablet's picture, shown in the first-use question.</summary>
    public Image? Icon { get; set; }

    public bool IsBouncing { get; private set; }

    /// <summary>The press: cools with a tablet, asking the first time; with none in stock nothing happens yet (the shop is not built).</summary>
    public void ApplyTablet()
    {
        if (_tablets is not { } tablets || tablets.TabletQuantity <= 0) return;
        var prefs = GamePrefs.Of(Host);
        if (prefs.HasKey(PrefsKeys.TabletUsed))
        {
            _dependencies?.AudioManager?.PlayOneShot(SoundsNames.Click);
            tablets.ApplyTablet();
            return;
        }
        var manager = SceneObject.GetComponentInParent<WindowBase>()?.WindowManager;
        if (manager is not null)
        {
            _applyTablet ??= tablets.ApplyTablet;
            manager.Show<WindowConfirmation>().Init(ConfirmationText, _applyTablet, Icon, 1f);
        }
        // Asked once, whatever the answer.
        prefs.SetInt(PrefsKeys.TabletUsed, 1);
    }

    public void RefreshQuantity(int quantity)
    {
        if (Quantity is { } text)
        {
            text.Value = quantity >= 0 && quantity < s_quantities.Length
                ? s_quantities[quantity]
                : quantity.ToString(CultureInfo.InvariantCulture);
        }
        if (Group is { } group) group.Alpha = quantity <= 0 ? EmptyAlpha : 1f;
    }

    public void StartBounce()
    {
        if (IsBouncing) return;
        IsBouncing = true;
        var target = BounceTarget ?? Transform;
        target.KillTweens();
        target.LocalScale = Vector3.One;
        target.ScaleTo(BounceScale, BounceSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void StopBounce()
    {
        IsBouncing = false;
        var target = BounceTarget ?? Transform;
        target.KillTweens();
        target.LocalScale = Vector3.One;
    }

    protected override void Start()
    {
        _dependencies = WindowParts.Dependencies(this);
        _tablets = _dependencies?.FastCoolingTabletService;
        _heat = _dependencies?.HeatService;
        if (_tablets is { } tablets)
        {
            _onQuantityChanged = RefreshQuantity;
            tablets.TabletQuantityChanged += _onQuantityChanged;
            RefreshQuantity(tablets.TabletQuantity);
        }
        if (_heat is { } heat)
        {
            _onOverheatActivated = StartBounce;
            _onOverheatDeactivated = StopBounce;
            heat.OverheatActivated += _onOverheatActivated;
            heat.OverheatDeactivated += _onOverheatDeactivated;
            if (heat.IsOverheat) StartBounce();
        }
    }

    protected override void OnDestroy()
    {
        if (_tablets is { } tablets) tablets.TabletQuantityChanged -= _onQuantityChanged;
        if (_heat is { } heat)
        {
            heat.OverheatActivated -= _onOverheatActivated;
            heat.OverheatDeactivated -= _onOverheatDeactivated;
        }
        (BounceTarget ?? Transform).KillTweens();
    }

    private static string[] Quantities(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
