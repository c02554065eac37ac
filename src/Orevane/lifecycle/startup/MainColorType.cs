namespace Orevane.Lifecycle.Startup;

/// <summary>The two candidate colours.</summary>
public enum MainColorType
{
    Blue = 0,
    Red = 1,
}
