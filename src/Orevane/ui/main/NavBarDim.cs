using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Ui.Main;

/// <summary>
/// The navigation bar draws above the pages it opens, so a dialog's own dim stops short of it: while any open window
/// dims what is below it, the bar is dimmed the same way and takes no taps.
/// </summary>
public sealed class NavBarDim : Component
{
    public const string DimName = "Dim";

    private readonly List<WindowBase> _dimming = new();
    private WindowManager? _manager;
    private Action<WindowBase>? _onOpened;
    private Action? _onAnyClosed;

    /// <summary>The dim over the bar; set by the template.</summary>
    public Image Dim { get; set; } = null!;

    public bool IsDimmed => Dim.SceneObject.ActiveSelf;

    protected override void Start()
    {
        _manager = GetComponent<WindowBase>()?.WindowManager;
        if (_manager is null) return;
        _onOpened = OnWindowOpened;
        _onAnyClosed = Refresh;
        _manager.OnWindowOpened += _onOpened;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_manager is not null) _manager.OnWindowOpened -= _onOpened;
        foreach (var window in _dimming) window.OnClosed -= _onAnyClosed;
        _dimming.Clear();
    }

    private void OnWindowOpened(WindowBase window)
    {
        if (window.Transform.Find(DimName) is null || window.SceneObject == SceneObject || window.IsNavigationPage || _dimming.Contains(window)) return;
        _dimming.Add(window);
        window.OnClosed += _onAnyClosed;
        Refresh();
    }

    // A closing window is still in the list while it raises its event: it counts as gone.
    private void Refresh()
    {
        for (int i = _dimming.Count - 1; i >= 0; i--)
        {
            var window = _dimming[i];
            if (!window.IsDestroyed && !window.IsClosing && window.SceneObject.ActiveSelf) continue;
            window.OnClosed -= _onAnyClosed;
            _dimming.RemoveAt(i);
        }
        bool dimmed = _dimming.Count > 0;
        if (Dim.SceneObject.ActiveSelf != dimmed) Dim.SceneObject.SetActive(dimmed);
        // The tutorial's pointers stand above the bar, outside its dim: they wait, unseen, while a dialog is up.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.Name.StartsWith(PointerPrefix, StringComparison.Ordinal)) continue;
            var group = child.GetComponent<CanvasGroup>() ?? child.AddComponent<CanvasGroup>();
            group.Alpha = dimmed ? 0f : 1f;
        }
    }

    /// <summary>The name the bar's tutorial pointers start with.</summary>
    public const string PointerPrefix = "Arrow ";
}
