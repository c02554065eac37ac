using Orevane.Engine.Injection;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Layout;
using Orevane.Mining;

namespace Orevane.Ui;

/// <summary>
/// Keeps every window of the scene in one list: creates a window from its template on first request, brings it to
/// the front on later ones, and destroys it on close; a window kept when closed is hidden instead and shown again.
/// A shared sorting-order counter keeps the newest window on top.
/// </summary>
public sealed partial class WindowManager : Component
{
    private const float ReferenceWidth = 1920f;
    private const float ReferenceHeight = 1080f;

    private readonly List<WindowBase> _windows = new();

    [Inject]
    private readonly DevelopService _developService = null!;

    [Inject]
    private readonly DependenciesToView _dependenciesToView = null!;

    private int _sortingOrder;
    private Action<bool>? _onCanShowUIChanged;

    /// <summary>Raised after every <see cref="Show{T}"/>.</summary>
    public event Action<WindowBase>? OnWindowOpened;

    /// <summary>The width-or-height match given to each new window's canvas scaler (0 width, 1 height).</summary>
    public float CanvasScale { get; private set; }

    /// <summary>The tap service windows forward pointer events to; set from outside.</summary>
    public ClickHandlerService? ClickService { get; set; }

    /// <summary>The services windows read.</summary>
    public DependenciesToView Dependencies => _dependenciesToView;

    /// <summary>The sorting order of the most recently shown window.</summary>
    public int MaxSortingOrder => _sortingOrder;

    /// <summary>Every window that exists, open or hidden, in order of creation.</summary>
    public IReadOnlyList<WindowBase> GetAllWindows() => _windows;

    /// <summary>Opens the window of class <typeparamref name="T"/>, or brings the existing one to the front.</summary>
    public T Show<T>(bool withPause = false, bool withSound = true) where T : WindowBase
    {
        int order = ++_sortingOrder;
        var window = FirstOf<T>(activeOnly: false);
        if (window is null)
        {
            window = Host.Templates.Instantiate<T>(Paths.Windows + "/" + typeof(T).Name, SceneObject);
            window.WindowManager = this;
            window.Canvas.SortingOrder = order;
            _windows.Add(window);
            if (window.KeptWhenClosed) window.RememberFreshState();
            window.OnShow(withPause);
            if (window.GetComponent<CanvasScaler>() is { } scaler) scaler.MatchWidthOrHeight = CanvasScale;
        }
        else
        {
            window.Transform.SetAsLastSibling();
            window.Canvas.SortingOrder = order;
            if (window.IsHidden)
            {
                // Back as the newest window, where a rebuilt one would be: Escape and the counter take the last open one.
                _windows.Remove(window);
                _windows.Add(window);
                window.Unhide();
                window.OnShow(withPause);
            }
            else if (window.SceneObject.ActiveSelf)
            {
                window.OnBecameCurrent();
            }
            else
            {
                window.SceneObject.SetActive(true);
                window.OnShow(withPause);
            }
        }
        OnWindowOpened?.Invoke(window);
        if (!_developService.CanShowUI && !window.StaysVisibleWithoutUI) window.Canvas.Enabled = false;
        return window;
    }

    /// <summary>
    /// Builds the kept window of class <typeparamref name="T"/> ahead of its first open and hides it at once, so that
    /// the open costs what a reopen costs. Nobody hears of it: it is not opened, and its first <see cref="Show{T}"/>
    /// shows it exactly as a freshly built one. False when the window exists already.
    /// </summary>
    public bool Prebuild<T>() where T : WindowBase
    {
        if (FirstOf<T>(activeOnly: false) is not null) return false;
        var window = Host.Templates.Instantiate<T>(Paths.Windows + "/" + typeof(T).Name, SceneObject);
        if (!window.KeptWhenClosed)
        {
            window.SceneObject.Destroy();
            throw new InvalidOperationException($"Only a window kept when closed can wait hidden; {typeof(T).Name} is not.");
        }
        window.WindowManager = this;
        _windows.Add(window);
        window.RememberFreshState();
        if (window.GetComponent<CanvasScaler>() is { } scaler) scaler.MatchWidthOrHeight = CanvasScale;
        window.Hide();
        return true;
    }

    /// <summary>
    /// Opens <typeparamref name="T"/> on behalf of <paramref name="opener"/>: it closes when its opener does, so a detail
    /// never outlives the page it belongs to.
    /// </summary>
    public T ShowFrom<T>(WindowBase opener, bool withPause = false, bool withSound = true) where T : WindowBase
    {
        var window = Show<T>(withPause, withSound);
        if (window != opener) window.Opener = opener;
        return window;
    }

    /// <summary>The first open (active) window of class <typeparamref name="T"/>; null when there is none.</summary>
    public T? Get<T>() where T : WindowBase => FirstOf<T>(activeOnly: true);

    public bool IsOpen<T>() where T : WindowBase => Get<T>() is not null;

    public bool IsClosed<T>() where T : WindowBase => !IsOpen<T>();

    /// <summary>Closes the window of class <typeparamref name="T"/>; the counter drops only when it is the topmost one.</summary>
    public void Close<T>(bool withDestroy = true, bool withSound = true) where T : WindowBase
    {
        var top = LastActive(includeClosing: true);
        if (top is T)
        {
            _sortingOrder--;
            CloseWindow(top);
            return;
        }
        CloseWindow(FirstOf<T>(activeOnly: false));
    }

    /// <summary>Closes <paramref name="window"/>: destroyed, or hidden when it is kept for the next open.</summary>
    public void Close(WindowBase window, bool withDestroy = true, bool withSound = true)
    {
        if (window is not null && LastActive(includeClosing: true) == window) _sortingOrder--;
        CloseWindow(window);
    }

    /// <summary>Destroys every window outside the "AboveWindows" and "System" layers and resets the counter.</summary>
    public void Clear()
    {
        for (int i = _windows.Count - 1; i >= 0; i--)
        {
            var window = _windows[i];
            int layer = window.Canvas.SortingLayer;
            if (layer == Layers.AboveWindowsSortingLayer || layer == Layers.SystemWindowsSortingLayer) continue;
            _windows.RemoveAt(i);
            window.SceneObject.Destroy();
        }
        _sortingOrder = 0;
    }

    protected override void Awake()
    {
        _sortingOrder = 1;
        var graphics = Host.Graphics;
        CanvasScale = graphics.Width / ReferenceWidth > graphics.Height / ReferenceHeight ? 1f : 0f;
        _onCanShowUIChanged = ApplyCanShowUI;
        _developService.CanShowUIChanged += _onCanShowUIChanged;
    }

    protected override void OnDestroy() => _developService.CanShowUIChanged -= _onCanShowUIChanged;

    private void CloseWindow(WindowBase? window)
    {
        if (window is null || window.IsClosing || window.IsHidden) return;
        CloseOpenedBy(window);
        window.OnClose();
        if (window.KeptWhenClosed)
        {
            window.Hide();
        }
        else
        {
            _windows.Remove(window);
            window.SceneObject.Destroy();
        }
        LastActive(includeClosing: false)?.OnBecameCurrent();
    }

    /// <summary>Closes, newest first, every window opened from <paramref name="opener"/> (and theirs in turn).</summary>
    private void CloseOpenedBy(WindowBase opener)
    {
        for (int i = _windows.Count - 1; i >= 0; i--)
        {
            if (i >= _windows.Count) continue;
            var window = _windows[i];
            if (window.Opener == opener) Close(window);
        }
    }

    private void ApplyCanShowUI(bool canShow)
    {
        foreach (var window in _windows)
        {
            if (!window.StaysVisibleWithoutUI) window.Canvas.Enabled = canShow;
        }
    }

    private T? FirstOf<T>(bool activeOnly) where T : WindowBase
    {
        foreach (var window in _windows)
        {
            if (window is T typed && (!activeOnly || window.SceneObject.ActiveSelf)) return typed;
        }
        return null;
    }

    private WindowBase? LastActive(bool includeClosing)
    {
        for (int i = _windows.Count - 1; i >= 0; i--)
        {
            var window = _windows[i];
            if (window.SceneObject.ActiveSelf && (includeClosing || !window.IsClosing)) return window;
        }
        return null;
    }
}
