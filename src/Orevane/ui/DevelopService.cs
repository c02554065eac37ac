using Orevane.Lifecycle.Context;

namespace Orevane.Ui;

/// <summary>The developer switches; both on from the start, changed only by developer tools.</summary>
public sealed class DevelopService : IGameElement
{
    /// <summary>Windows shown from now on get their canvas enabled.</summary>
    public bool CanShowUI { get; private set; } = true;

    /// <summary>When off, the pickaxe never overheats.</summary>
    public bool UseOverheat { get; set; } = true;

    /// <summary>Raised when <see cref="CanShowUI"/> changes; the window manager applies it to the open windows.</summary>
    public event Action<bool>? CanShowUIChanged;

    public void DisableUI() => SetCanShowUI(false);

    public void EnableUI() => SetCanShowUI(true);

    private void SetCanShowUI(bool value)
    {
        CanShowUI = value;
        CanShowUIChanged?.Invoke(value);
    }
}
