using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Events;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Engine.Ui.Controls;

/// <summary>
/// The base of controls: reacts to the pointer only while <see cref="Interactable"/> and every canvas group above allows
/// it, and shows its state by tinting <see cref="TargetGraphic"/> (fading over real time) and, while pressed, drawing
/// a little smaller around its pivot (the hit area does not shrink).
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private float _fadeElapsed;
    private float _fadeDuration;
    private SelectionState _shown = SelectionState.Normal;
    private bool _pointerDown;
    private bool _pointerInside;
    private Graphic? _targetGraphic;
    private long _groupsCheckedAt = -1;
    private bool _groupsAllow;

    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            SetUpdateAsleep(false);
        }
    }

    /// <summary>The graphic tinted by the state; the first graphic on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? SceneObject?.GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Tint the target graphic by state (off: leave it as it is).</summary>
    public bool TintTransition { get; set; } = true;

    /// <summary>The drawn scale while pressed; 1 switches the effect off.</summary>
    public float PressedScale { get; set; } = 1f;

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentState => ComputeState();

    /// <summary>Interactable here and allowed by every canvas group above.</summary>
    public bool IsInteractable() => Interactable && GroupsAllow();

    // Asked every frame; the groups above change only with the structure of the tree.
    private bool GroupsAllow()
    {
        long version = Host.World.StructureVersion;
        if (version != _groupsCheckedAt)
        {
            _groupsAllow = CanvasGroup.AllowsInteraction(SceneObject);
            _groupsCheckedAt = version;
        }
        return _groupsAllow;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) _pointerDown = true;
        ApplyState(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        ApplyState(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyState(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyState(instant: false);
    }

    protected override void OnEnable() => ApplyState(instant: true);

    protected override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        if (TargetGraphic is { } graphic) graphic.TransitionTint = Color.White;
        SetVisualScale(1f);
    }

    protected internal override void Update()
    {
        if (ComputeState() != _shown) ApplyState(instant: false);
        if (_fadeElapsed >= _fadeDuration)
        {
            // Settled: only a pointer event, the interactable flag or the groups above (a change of structure) can
            // alter the state, and each of those wakes it.
            SleepUntilStructureChanges();
            return;
        }
        _fadeElapsed += Time.UnscaledDeltaTime;
        if (TargetGraphic is { } graphic) graphic.TransitionTint = Color.Lerp(_tintFrom, _tintTo, _fadeDuration <= 0f ? 1f : _fadeElapsed / _fadeDuration);
    }

    private SelectionState ComputeState()
    {
        if (!IsInteractable()) return SelectionState.Disabled;
        if (_pointerDown) return SelectionState.Pressed;
        return _pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
    }

    private void ApplyState(bool instant)
    {
        SetUpdateAsleep(false);
        _shown = ComputeState();
        SetVisualScale(_shown == SelectionState.Pressed ? PressedScale : 1f);
        var graphic = TargetGraphic;
        if (graphic is null) return;
        var colors = Colors;
        var tint = !TintTransition ? Color.White : _shown switch
        {
            SelectionState.Highlighted => colors.Highlighted,
            SelectionState.Pressed => colors.Pressed,
            SelectionState.Disabled => colors.Disabled,
            _ => colors.Normal,
        };
        tint = Scaled(tint, colors.ColorMultiplier);
        _tintFrom = graphic.TransitionTint;
        _tintTo = tint;
        _fadeElapsed = 0f;
        _fadeDuration = instant ? 0f : colors.FadeDuration;
        if (_fadeDuration <= 0f) graphic.TransitionTint = tint;
    }

    private void SetVisualScale(float scale)
    {
        if (Transform is RectTransform rect) rect.VisualScale = scale;
    }

    private static Color Scaled(Color c, float m) => m == 1f ? c : new Color(c.R * m, c.G * m, c.B * m, c.A * m);
}
