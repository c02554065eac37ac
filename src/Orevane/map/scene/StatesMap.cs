using System.Numerics;
using Orevane.Engine.Physics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Map.Scene;

/// <summary>The map's scene root: the 50 state shapes, the current one, and the camera that looks at them.</summary>
public sealed class StatesMap : Component
{
    private readonly Dictionary<string, StateOnMap> _byId = new(StringComparer.Ordinal);
    private readonly List<StateOnMap> _states = new();

    /// <summary>A state was tapped to be selected.</summary>
    public event Action<string>? OnStateSelect;

    /// <summary>A state's income badge was tapped.</summary>
    public event Action<string>? OnIncomeCollect;

    public IReadOnlyList<StateOnMap> States => _states;

    public StateOnMap? Current { get; private set; }

    public StatesMapCameraMechanic CameraMechanic { get; set; } = null!;

    public Camera MapCamera { get; set; } = null!;

    /// <summary>The object shown and hidden with the map.</summary>
    public SceneObject VisualRoot { get; set; } = null!;

    private Action<Vector2>? _onClick;

    public void Add(StateOnMap state)
    {
        _states.Add(state);
        _byId[state.ID] = state;
    }

    public StateOnMap? Get(string id) => _byId.GetValueOrDefault(id);

    /// <summary>The drawing pixel of the state's income badge; none for an unknown state or one without a badge.</summary>
    public Vector2? BadgeScreenPosition(string id) =>
        Get(id)?.IncomeBadge is { } badge ? MapCamera.WorldToScreenPoint(badge.Transform.Position) : null;

    protected override void Start()
    {
        _onClick = Click;
        CameraMechanic.OnClick += _onClick;
    }

    protected override void OnDestroy()
    {
        if (_onClick is not null) CameraMechanic.OnClick -= _onClick;
    }

    /// <summary>
    /// A tap at a screen point: the state under it becomes current. One with a badge gives up its income (and keeps its
    /// badge hidden for five seconds); any other is highlighted, framed and selected. A tap on no state does nothing.
    /// </summary>
    public void Click(Vector2 screenPosition)
    {
        var hit = Physics2D.Raycast(MapCamera, screenPosition);
        if (hit.Collider?.Transform.Parent?.Parent?.SceneObject.GetComponent<StateOnMap>() is not { } state) return;
        foreach (var other in _states) other.Deselect();
        Current = state;
        if (state.HasIncome)
        {
            state.HideIncomeOnTime();
            OnIncomeCollect?.Invoke(state.ID);
            return;
        }
        state.Highlight();
        CameraMechanic.LookAtState(state.ID);
        OnStateSelect?.Invoke(state.ID);
    }
}
