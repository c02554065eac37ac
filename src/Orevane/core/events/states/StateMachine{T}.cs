namespace Orevane.Core.Events.States;

/// <summary>
/// Keyed states, one of them active; itself a state, so machines nest. Switching leaves the active state, enters
/// the keyed one and announces the key.
/// </summary>
public class StateMachine<T> : State where T : notnull
{
    private readonly Dictionary<T, IState> _states = new();
    private IState? _active;
    private T? _currentKey;
    private bool _hasKey;

    public event Action<T>? OnStateChanged;

    /// <summary>Enters the recorded state whenever the component is enabled.</summary>
    public bool EnterOnEnable { get; set; }

    /// <summary>Leaves the active state whenever the component is disabled.</summary>
    public bool ExitOnDisable { get; set; }

    /// <summary>The key switched to last; the type's default before any switch.</summary>
    public T? CurrentState => _currentKey;

    public void AddState(T key, IState state) => _states.Add(key, state);

    public void SwitchState(T key)
    {
        var next = _states[key];
        _active?.Exit();
        _active = next;
        _currentKey = key;
        _hasKey = true;
        next.Enter();
        OnStateChanged?.Invoke(key);
    }

    /// <summary>Enters the state of the recorded key when no state is active.</summary>
    public override void Enter()
    {
        if (_active is not null || !_hasKey) return;
        _active = _states[_currentKey!];
        _active.Enter();
    }

    public override void Exit()
    {
        var active = _active;
        _active = null;
        active?.Exit();
    }

    protected override void OnEnable()
    {
        if (EnterOnEnable) Enter();
    }

    protected override void OnDisable()
    {
        if (ExitOnDisable) Exit();
    }
}
