using Orevane.Lifecycle.Context;
using Orevane.Save;

namespace Orevane.Lifecycle.AppEvents;

/// <summary>
/// Raises <see cref="ApplicationQuit"/> when the application goes to the background or quits and
/// <see cref="ApplicationLaunch"/> when it comes back, whatever the state of the game; counts every game start.
/// </summary>
public sealed class ApplicationLaunchQuitService : IGameInitElement, IGameFinishElement
{
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly Action _invokeApplicationQuit;
    private readonly Action _invokeApplicationLaunch;

    public ApplicationLaunchQuitService(GeneralSaveProfile generalSaveProfile)
    {
        _generalSaveProfile = generalSaveProfile;
        _invokeApplicationQuit = InvokeApplicationQuit;
        _invokeApplicationLaunch = InvokeApplicationLaunch;
    }

    public event Action? ApplicationQuit;

    public event Action? ApplicationLaunch;

    /// <summary>The application-events sender's component; assigned by the composition root right after creation.</summary>
    public IApplicationLaunchQuitComponent? ApplicationLaunchQuitComponent { get; set; }

    public void InitGame(IGameContext context)
    {
        var component = Component;
        component.ApplicationQuit += _invokeApplicationQuit;
        component.ApplicationLaunch += _invokeApplicationLaunch;
        // A counter saturates rather than wrapping to a negative count.
        int launches = _generalSaveProfile.LaunchingQuantity;
        _generalSaveProfile.LaunchingQuantity = launches == int.MaxValue ? launches : launches + 1;
    }

    public void FinishGame(IGameContext context)
    {
        var component = Component;
        component.ApplicationQuit -= _invokeApplicationQuit;
        component.ApplicationLaunch -= _invokeApplicationLaunch;
    }

    private IApplicationLaunchQuitComponent Component =>
        ApplicationLaunchQuitComponent ?? throw new InvalidOperationException("The application-events service has no application-events component.");

    /// <summary>Lets the services that save on quit save now, as when the window goes to the background: for a snapshot of the game.</summary>
    public void SaveNow() => InvokeApplicationQuit();

    private void InvokeApplicationQuit() => ApplicationQuit?.Invoke();

    private void InvokeApplicationLaunch() => ApplicationLaunch?.Invoke();
}
