namespace Orevane.Lifecycle.AppEvents;

/// <summary>The scene side of the application events: going to the background or quitting, and coming back.</summary>
public interface IApplicationLaunchQuitComponent
{
    event Action? ApplicationQuit;

    event Action? ApplicationLaunch;
}
