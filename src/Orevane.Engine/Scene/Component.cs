using System.Collections;
using Orevane.Engine.Time;

namespace Orevane.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. The host calls, in this order: <see cref="Awake"/> when the object is
/// first active, <see cref="OnEnable"/>, <see cref="Start"/> before the first <see cref="Update"/>, then every frame
/// <see cref="Update"/> and <see cref="LateUpdate"/>; <see cref="OnDisable"/> when it stops being active and enabled,
/// and <see cref="OnDestroy"/> once at the end of the frame it was destroyed in (only if it was ever awake).
/// No callback reaches a component after its <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _awake;
    private bool _started;
    private bool _running;
    private bool _waitsForStructure;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    // Kept at hand: drawing reads it for every renderer, and going through the object costs a further memory read.
    private Transform _transform = null!;

    public Transform Transform => _transform;

    public GameHost Host => SceneObject.Host;

    public GameTime Time => SceneObject.Host.Time;

    public Log Log => SceneObject.Host.Log;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; private set; }

    /// <summary>True while the component is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _running;

    internal bool HasStarted => _started;

    internal bool IsFinalized { get; private set; }

    internal ComponentCallbacks Callbacks { get; private set; }

    /// <summary>Where the registry keeps this component among the ones with per-frame callbacks; -1 when it has none.</summary>
    internal int TickIndex { get; set; } = -1;

    /// <summary>Its update has nothing to do until the component says otherwise, so the host skips it.</summary>
    internal bool UpdateAsleep { get; private set; }

    /// <summary>The same for its late update.</summary>
    internal bool LateUpdateAsleep { get; private set; }

    /// <summary>Switching off sends <see cref="OnDisable"/>, on again <see cref="OnEnable"/>; routines keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            Host.World.TouchStructure();
            if (!SceneObject.ActiveInHierarchy) return;
            if (value) Activate();
            else SetRunning(false);
        }
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Runs <paramref name="routine"/> from now; it stops silently when this object is disabled or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"Cannot start a routine on inactive '{SceneObject.Name}'.");
        }
        return Host.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine routine) => Host.Routines.Stop(routine);

    public void StopAllRoutines() => Host.Routines.StopAll(this);

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    protected virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected virtual void OnDestroy() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    internal void Attach(SceneObject owner)
    {
        SceneObject = owner;
        _transform = owner.Transform;
        Callbacks = ComponentCallbackTable.Of(GetType());
        OnAttached();
    }

    /// <summary>An update that would do nothing until the component wakes it again is skipped meanwhile.</summary>
    protected void SetUpdateAsleep(bool asleep)
    {
        if (UpdateAsleep == asleep) return;
        UpdateAsleep = asleep;
        if (SceneObject is not null) Host.Components.RefreshDue(this);
    }

    /// <summary>
    /// Engine hook: the update sleeps until the next change of structure (parents, activity of components, canvas
    /// groups' flags), or until <see cref="SetUpdateAsleep"/> wakes it sooner; for updates that only watch what such a
    /// change can alter.
    /// </summary>
    private protected void SleepUntilStructureChanges()
    {
        if (SceneObject is null) return;
        SetUpdateAsleep(true);
        if (_waitsForStructure) return;
        _waitsForStructure = true;
        Host.World.WakeOnStructureChange(this);
    }

    /// <summary>The world's structure changed: an update sleeping for that runs again.</summary>
    internal void StructureChanged()
    {
        _waitsForStructure = false;
        SetUpdateAsleep(false);
    }

    /// <summary>A late update that would do nothing until the component wakes it again is skipped meanwhile.</summary>
    protected void SetLateUpdateAsleep(bool asleep)
    {
        if (LateUpdateAsleep == asleep) return;
        LateUpdateAsleep = asleep;
        if (SceneObject is not null) Host.Components.RefreshDue(this);
    }

    /// <summary>Engine hook: the component was just attached (before <see cref="Awake"/>).</summary>
    private protected virtual void OnAttached() { }

    /// <summary>Engine hook: <see cref="IsActiveAndEnabled"/> just changed (before <see cref="OnEnable"/> or <see cref="OnDisable"/>).</summary>
    private protected virtual void OnRunningChanged() { }

    /// <summary>Engine hook: the component is gone for good (after <see cref="OnDestroy"/>).</summary>
    private protected virtual void OnFinalized() { }

    /// <summary>The object became active in the hierarchy (or the component was added to an active one).</summary>
    internal void Activate()
    {
        if (IsDestroyed && !_awake) return;
        if (!_awake)
        {
            _awake = true;
            Awake();
            if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        }
        if (_enabled) SetRunning(true);
    }

    internal void Deactivate()
    {
        Host.Routines.StopAll(this);
        SetRunning(false);
    }

    internal void RunStart()
    {
        _started = true;
        Host.Components.RefreshDue(this);
        Start();
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Destructions.Bump();
    }

    internal void FinalizeDestroy()
    {
        MarkDestroyed();
        SetRunning(false);
        Host.Routines.StopAll(this);
        if (_awake) OnDestroy();
        IsFinalized = true;
        Host.Components.Unregister(this);
        OnFinalized();
    }

    private void SetRunning(bool running)
    {
        if (_running == running) return;
        _running = running;
        Host.Components.RefreshDue(this);
        OnRunningChanged();
        if (running)
        {
            OnEnable();
            if (!_started) Host.Components.QueueStart(this);
        }
        else
        {
            OnDisable();
        }
    }
}
