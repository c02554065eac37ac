using Orevane.Engine.Scene;
using Orevane.Lifecycle.Composition;
using Orevane.Mining.Golems;
using Orevane.Monetization.Offers;

namespace Orevane.Ui.Offers;

/// <summary>
/// The main screen's pack offers, one button at a time. After a frame and a first wait (two minutes on the first
/// two launches, none later) the starter pack is offered; every three hours the offer turns to the other pack. A pack
/// bought is never offered again: the other one stays, and with both bought nothing shows. A purchase starts the
/// queue over.
/// </summary>
public sealed class WindowMainPacksQueue : Component
{
    /// <summary>The first wait of a new player, while the launch count (this launch included) is at most 2.</summary>
    public const float FirstWaitNewPlayer = 120f;

    public const int NewPlayerLaunches = 2;

    private enum Phase
    {
        FrameWait,
        FirstWait,
        Showing,
        Stopped,
    }

    private DependenciesToView? _dependencies;
    private StarterPackService? _starter;
    private GolemOffersService? _golems;
    private Action? _restart;
    private Action<GolemType>? _onGolem;
    private Phase _phase;
    private float _left;
    private float _firstWait;
    private bool _firstPass;
    private bool _golemsShownLast;

    public StarterPackButton StarterButton { get; internal set; } = null!;

    public GolemsPackButton GolemsButton { get; internal set; } = null!;

    /// <summary>The window manager of the window this sits in.</summary>
    public WindowManager? Windows { get; private set; }

    /// <summary>The first wait of the current run of the queue, in seconds.</summary>
    public float FirstWait => _firstWait;

    /// <summary>The queue has given up: both packs are bought.</summary>
    public bool IsStopped => _phase == Phase.Stopped;

    /// <summary>Starts the queue over from its first frame.</summary>
    public void Restart()
    {
        _phase = Phase.FrameWait;
        _left = 0f;
    }

    protected override void Start()
    {
        Windows = SceneObject.GetComponentInParent<WindowBase>()?.WindowManager;
        _dependencies = Windows?.Dependencies;
        if (_dependencies is not { } dependencies) return;
        _starter = dependencies.StarterPackService;
        _golems = dependencies.GolemOffersService;
        _restart = Restart;
        _onGolem = OnGolemPurchased;
        if (_starter is not null) _starter.PackPurchased += _restart;
        if (_golems is not null)
        {
            _golems.PackPurchased += _restart;
            _golems.GolemPurchased += _onGolem;
        }
        StarterButton.Bind(this, dependencies);
        GolemsButton.Bind(this, dependencies);
        Restart();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_starter is not null) _starter.PackPurchased -= _restart;
        if (_golems is not null)
        {
            _golems.PackPurchased -= _restart;
            _golems.GolemPurchased -= _onGolem;
        }
        StarterButton?.Unbind();
        GolemsButton?.Unbind();
    }

    protected override void Update()
    {
        if (_dependencies is null) return;
        switch (_phase)
        {
            case Phase.FrameWait:
                // The frame the queue started on has passed.
                StarterButton.Hide();
                GolemsButton.Hide();
                // Whether each pack is bought is read from its save keys now, at the start, rather than first at the
                // first offer minutes into play, where a key's first read would cost the frame its file lookups.
                _ = StarterButton.IsBought;
                _ = GolemsButton.IsBought;
                int launches = _dependencies.GeneralSaveProfile?.LaunchingQuantity ?? 0;
                _firstWait = launches <= NewPlayerLaunches ? FirstWaitNewPlayer : 0f;
                _left = _firstWait;
                _phase = Phase.FirstWait;
                break;
            case Phase.FirstWait:
                _left -= Time.DeltaTime;
                if (_left > 0f) return;
                _golemsShownLast = true;
                _firstPass = true;
                Offer();
                break;
            case Phase.Showing:
                _left -= Time.DeltaTime;
                if (_left <= 0f) Offer();
                break;
        }
    }

    /// <summary>One pass: shows the pack due and waits a period, less the first wait on the first pass.</summary>
    private void Offer()
    {
        bool starterBought = StarterButton.IsBought;
        bool golemsBought = GolemsButton.IsBought;
        if (starterBought && golemsBought)
        {
            StarterButton.Hide();
            GolemsButton.Hide();
            _phase = Phase.Stopped;
            return;
        }
        bool showGolems = starterBought || (!golemsBought && !_golemsShownLast);
        if (showGolems)
        {
            StarterButton.Hide();
            GolemsButton.Show();
        }
        else
        {
            GolemsButton.Hide();
            StarterButton.Show();
        }
        _golemsShownLast = showGolems;
        _left += PackShowDurations.Duration - (_firstPass ? _firstWait : 0f);
        _firstPass = false;
        _phase = Phase.Showing;
    }

    // The three golems bought one by one make the pack bought too: it is not offered again.
    private void OnGolemPurchased(GolemType kind)
    {
        if (_golems is { GolemsPackPurchased: true } && GolemsButton.IsShown) Restart();
    }
}
