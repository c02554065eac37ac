using System.Globalization;
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Monetization.Store;
using Orevane.Ui;

namespace Orevane.Monetization.Ads;

/// <summary>
/// The local advertisement: a full-screen panel, "Advertisement (local) — reward in N", with a bar that empties over
/// the ad's length in real time and a close button. Watching to the end earns the reward; closing before does not.
/// </summary>
public sealed class LocalAdPanel : Component
{
    private static readonly Color Backdrop = Palette.Backdrop;
    private static readonly Color BarBack = Palette.RowFill;

    private Text _title = null!;
    private Image _bar = null!;
    private Button _close = null!;
    private Action? _onWatched;
    private Action? _onClosed;
    private float _duration;
    private double _endsAt;
    private bool _rewarded;
    private int _shownSeconds = -1;

    /// <summary>Raised with true when an ad panel opens and false when it closes: the game's sound gives way meanwhile.</summary>
    public static event Action<GameHost, bool>? Showing;

    public bool IsShowing => SceneObject.ActiveSelf;

    /// <summary>The text on top: the seconds left, then that the reward is earned.</summary>
    public string Title => _title.Value;

    /// <summary>The share of the ad still to watch, 1 at the start and 0 at the end.</summary>
    public float Remaining => _bar.FillAmount;

    public Button CloseButton => _close;

    public static string Countdown(int seconds) => "Advertisement (local) — reward in " + seconds.ToString(CultureInfo.InvariantCulture);

    public const string Earned = "Advertisement (local) — reward earned";

    public static LocalAdPanel Create(GameHost host)
    {
        WindowUi.UseGameFont(host);
        var root = WindowUi.CreateRoot(host, "LocalAdPanel", null);
        WindowUi.MakeWindow(root);
        root.GetComponent<Canvas>()!.SortingLayer = LocalStoreDialog.SortingLayer;
        root.KeepAcrossSceneLoads();
        var panel = root.AddComponent<LocalAdPanel>();
        var back = UiObject.Create<Image>(host, "Backdrop", root);
        back.Color = Backdrop;
        back.RectTransform.StretchToParent();
        var centre = new Vector2(0.5f, 0.5f);
        panel._title = WindowUi.Label(host, back.SceneObject, "Title", Countdown(5), 60f, WindowUi.Cream, new Vector2(1000f, 140f), new Vector2(0f, 260f));
        WindowUi.Label(host, back.SceneObject, "Body", "This is the game's own stand-in for an advertisement.\nWatch to the end for the reward.", 44f, WindowUi.BodyText, new Vector2(960f, 200f), new Vector2(0f, 60f));
        WindowUi.Panel(host, back.SceneObject, "Bar Back", centre, new Vector2(860f, 60f), new Vector2(0f, -120f), 24, BarBack);
        var bar = UiObject.Create<Image>(host, "Bar", back.SceneObject);
        // Drawn at the bar's size: a filled image cuts its sprite, so a stretched rounded one would taper its ends.
        bar.Sprite = ProceduralSprites.Of(host).Get("ads/countdown-bar", () =>
        {
            var image = new PixelImage(860, 60);
            image.FillRoundedRect(new RectF(0f, 0f, 860f, 60f), 24f, WindowUi.Gold);
            return image;
        });
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1f;
        bar.RaycastTarget = false;
        bar.RectTransform.SetLayout(centre, centre, centre, new Vector2(860f, 60f), new Vector2(0f, -120f));
        panel._bar = bar;
        var topRight = new Vector2(1f, 1f);
        panel._close = WindowUi.TextButton(host, back.SceneObject, "Close Button", "X", new Vector2(130f, 130f), new Vector2(-40f, -40f), WindowUi.Muted, WindowUi.PanelBorder, WindowUi.Cream);
        panel._close.GetComponent<Image>()!.RectTransform.SetLayout(topRight, topRight, topRight, new Vector2(130f, 130f), new Vector2(-40f, -60f));
        panel._close.OnClick.AddListener(panel.Close);
        root.SetActive(false);
        return panel;
    }

    /// <summary>Starts an ad of <paramref name="duration"/> real seconds.</summary>
    public void Show(float duration, Action onWatched, Action onClosed)
    {
        _duration = Math.Max(duration, 0.01f);
        _endsAt = Host.Time.RealtimeSinceStartup + _duration;
        _onWatched = onWatched;
        _onClosed = onClosed;
        _rewarded = false;
        _shownSeconds = -1;
        _bar.FillAmount = 1f;
        SceneObject.SetActive(true);
        Refresh();
        Showing?.Invoke(Host, true);
    }

    /// <summary>The close button: the ad goes, with its reward only if it was watched to the end.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        SceneObject.SetActive(false);
        var closed = _onClosed;
        _onWatched = null;
        _onClosed = null;
        Showing?.Invoke(Host, false);
        closed?.Invoke();
    }

    protected override void Update() => Refresh();

    protected override void OnApplicationQuit() => Close();

    private void Refresh()
    {
        if (_rewarded) return;
        double left = _endsAt - Host.Time.RealtimeSinceStartup;
        if (left <= 0)
        {
            _rewarded = true;
            _bar.FillAmount = 0f;
            _title.Value = Earned;
            var watched = _onWatched;
            _onWatched = null;
            watched?.Invoke();
            return;
        }
        _bar.FillAmount = (float)(left / _duration);
        int seconds = (int)Math.Ceiling(left);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _title.Value = Countdown(seconds);
    }
}
