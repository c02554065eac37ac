namespace Orevane.Core.Timers;

/// <summary>Progress shares of the timers, with a zero duration counting as complete rather than as 0 / 0.</summary>
internal static class TimerMath
{
    public static float CountdownProgress(float remaining, float duration) =>
        duration > 0f ? 1f - remaining / duration : 1f;

    public static float CountUpProgress(float current, float duration) =>
        duration > 0f ? current / duration : 1f;
}
