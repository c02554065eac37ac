using Orevane.Engine.Platform.Raylib;

namespace Orevane.Tests.Smoke;

/// <summary>
/// A test that needs the real window: skipped when discovered where no display can be reached. The default console
/// output prints only the names of skipped tests, so the reason is put into the name as well.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!RaylibPlatform.CanOpenWindow(out var reason))
        {
            Skip = $"No display to open the game window on ({reason}); run under a virtual display, as .ci/run does.";
            DisplayName = $"Window smoke test skipped: {Skip}";
        }
    }
}
