namespace Orevane.Engine.Platform;

/// <summary>What happened to the window between two frames.</summary>
public enum PlatformEvent
{
    /// <summary>The window was minimised: the game goes to the background.</summary>
    Paused,

    /// <summary>The window is back in the foreground.</summary>
    Resumed,

    /// <summary>The user asked to close the window.</summary>
    QuitRequested,

    /// <summary>Another window took the keyboard; the game stays in the foreground of its own window.</summary>
    FocusLost,

    /// <summary>The window has the keyboard again.</summary>
    FocusGained,
}
