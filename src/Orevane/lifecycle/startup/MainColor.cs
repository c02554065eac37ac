namespace Orevane.Lifecycle.Startup;

/// <summary>
/// The chosen candidate colour, <see cref="MainColorType.Red"/> until the start scene sets it from the stored
/// preference "Color". Kept per thread: a game runs on one thread, so hosts running side by side on other threads
/// (tests, the balancing simulator) do not see each other's choice.
/// </summary>
public static class MainColor
{
    // False (the default on every thread) reads as red, the initial colour.
    [ThreadStatic]
    private static bool _blue;

    public static MainColorType Color
    {
        get => _blue ? MainColorType.Blue : MainColorType.Red;
        set => _blue = value == MainColorType.Blue;
    }
}
