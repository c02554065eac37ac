/*
 * Stores an on/off flag behind two separate notification routes: the activate and deactivate pair
 * raises its own parameterless events, while the set methods raise only the event that carries the
 * flag.
 */
using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Actions;

/// <summary>A scene-held active flag (on at first) whose setters announce themselves.</summary>
public sealed class ActivationBehaviour : Component
{
    public event Action? OnActivate;

    public event Action? OnDeactivate;

    public event Action<bool>? OnActive;

    public bool IsActive { get; private set; } = true;

    public void Activate()
    {
        IsActive = true;
        OnActivate?.Invoke();
    }

    public void Deactivate()
    {
        IsActive = false;
        OnDeactivate?.Invoke();
    }

    public void SetActive(bool flag)
    {
        // No comparison with the old flag, so setting true twice notifies twice.
        IsActive = flag;
        OnActive?.Invoke(flag);
    }

    public void SetActive() => SetActive(true);

    public void SetInactive() => SetActive(false);
}
