namespace Orevane.Lifecycle.Composition;

/// <summary>Scene object tags the game looks objects up by.</summary>
public static class Tags
{
    public const string UICamera = "UiCamera";
}
