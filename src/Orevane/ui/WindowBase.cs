using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Layout;
using Orevane.Lifecycle.Composition;

namespace Orevane.Ui;

/// <summary>A screen of the interface: a component with its own canvas, created, shown and closed by the <see cref="WindowManager"/>.</summary>
public abstract class WindowBase : Component
{
    private const float ShowOffset = 50f;
    private const float ShowSeconds = 0.3f;

    private CanvasGroup? _window;
    private Vector3 _windowRest;
    private bool _restKnown;
    private Action? _madeClickable;
    private List<ScrollRect>? _scrolls;
    private Vector2[]? _scrollRests;

    /// <summary>Raised when the window starts closing.</summary>
    public event Action? OnClosed;

    /// <summary>The window's canvas, found on its object when it is created.</summary>
    public Canvas Canvas { get; private set; } = null!;

    /// <summary>The flag passed to the last <see cref="OnShow"/>; only recorded.</summary>
    public bool WithPause { get; private set; }

    public bool IsClosing { get; private set; }

    public bool IsReady { get; private set; }

    /// <summary>The owner, set right after creation.</summary>
    public WindowManager WindowManager { get; internal set; } = null!;

    /// <summary>The window this one was opened from; it closes with it. None for windows opened on their own.</summary>
    public WindowBase? Opener { get; internal set; }

    /// <summary>The panel animated in on show; none for windows without one.</summary>
    public CanvasGroup? WindowPanel
    {
        get => _window;
        set
        {
            _window = value;
            _restKnown = false;
        }
    }

    /// <summary>
    /// True for the windows that are costly to build and opened again and again: closing hides them, and the next
    /// open shows the same objects reset to how a freshly built one looks (<see cref="ResetToFresh"/>).
    /// </summary>
    public virtual bool KeptWhenClosed => false;

    /// <summary>True while a kept window is closed and waiting, hidden, for its next open.</summary>
    public bool IsHidden { get; private set; }

    /// <summary>True for the windows whose canvas stays on while the developer switch hides the interface.</summary>
    public virtual bool StaysVisibleWithoutUI => false;

    /// <summary>False for the windows that stay for the whole game and for notices that end by themselves: Escape skips them.</summary>
    public virtual bool ClosesOnEscape => true;

    /// <summary>True for the pages the navigation bar opens: they sit below the bar, which stays usable over them.</summary>
    public virtual bool IsNavigationPage => false;

    /// <summary>Closes this window through its manager.</summary>
    public virtual void Close() => WindowManager.Close(this, false, true);

    /// <summary>Slides the panel up 50 units and fades it in over 0.3 s; it takes input once the animation ends.</summary>
    public virtual void OnShow(bool withPause)
    {
        if (_window is { } panel)
        {
            var transform = panel.Transform;
            if (!_restKnown)
            {
                _windowRest = transform.LocalPosition;
                _restKnown = true;
            }
            transform.KillTweens();
            panel.KillTweens();
            transform.LocalPosition = _windowRest - new Vector3(0f, ShowOffset, 0f);
            panel.Alpha = 0f;
            panel.Interactable = false;
            panel.BlocksRaycasts = false;
            _madeClickable ??= MakePanelClickable;
            transform.LocalMoveTo(_windowRest, ShowSeconds).OnComplete(_madeClickable);
            panel.FadeTo(1f, ShowSeconds);
        }
        WithPause = withPause;
        IsClosing = false;
    }

    /// <summary>Called when the window becomes the topmost open window again.</summary>
    public virtual void OnBecameCurrent()
    {
    }

    /// <summary>Marks the window closing and raises <see cref="OnClosed"/>; overrides do this first.</summary>
    public virtual void OnClose()
    {
        IsClosing = true;
        OnClosed?.Invoke();
    }

    /// <summary>Called on a kept window before it is shown again: put back what a fresh one would show.</summary>
    protected virtual void ResetToFresh()
    {
    }

    /// <summary>Remembers what a fresh window looks like where showing it does not set it again: the scroll positions.</summary>
    internal void RememberFreshState()
    {
        _scrolls = SceneObject.GetComponentsInChildren<ScrollRect>(includeInactive: true);
        _scrollRests = new Vector2[_scrolls.Count];
        for (int i = 0; i < _scrolls.Count; i++) _scrollRests[i] = _scrolls[i].Content?.AnchoredPosition ?? Vector2.Zero;
    }

    /// <summary>
    /// A closed kept window goes into hiding: it forgets who opened it and who waited for its close, as a destroyed one
    /// would, so that the next opening's handlers are the only ones.
    /// </summary>
    internal void Hide()
    {
        OnClosed = null;
        Opener = null;
        IsHidden = true;
        SceneObject.SetActive(false);
    }

    /// <summary>A hidden window back in sight, as fresh as when it was built; the manager shows it next.</summary>
    internal void Unhide()
    {
        IsHidden = false;
        if (_scrolls is { } scrolls)
        {
            for (int i = 0; i < scrolls.Count; i++)
            {
                scrolls[i].StopMovement();
                if (scrolls[i].Content is { } content) content.AnchoredPosition = _scrollRests![i];
            }
        }
        ResetToFresh();
        SceneObject.SetActive(true);
    }

    public virtual void Ready()
    {
        IsReady = true;
        OnReady();
    }

    protected virtual void OnReady()
    {
    }

    protected override void Awake()
    {
        Canvas = GetComponent<Canvas>() ?? throw new InvalidOperationException($"Window '{Name}' has no canvas.");
        Canvas.Camera = FindCamera();
        Canvas.SortingLayer = Layers.AboveWindowsSortingLayer;
    }

    protected override void OnDestroy()
    {
        _window?.Transform.KillTweens();
        _window?.KillTweens();
    }

    private void MakePanelClickable()
    {
        if (_window is null || _window.IsDestroyed) return;
        _window.Interactable = true;
        _window.BlocksRaycasts = true;
    }

    /// <summary>The camera of the object tagged "UiCamera", else the main camera; none when the scene has neither.</summary>
    private Camera? FindCamera()
    {
        Camera? main = null;
        foreach (var root in Host.World.Roots)
        {
            if (root.IsDestroyed) continue;
            if (root.Tag == Tags.UICamera && root.GetComponent<Camera>() is { } ui) return ui;
            if (root.Tag == "MainCamera") main ??= root.GetComponent<Camera>();
        }
        return main;
    }
}
