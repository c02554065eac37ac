namespace Orevane.Ui;

/// <summary>The sorting layers of the interface, by name and by the number the engine sorts canvases with.</summary>
public static class Layers
{
    public const string AboveWindowsSortingLayerName = "AboveWindows";

    public const string SystemWindowsSortingLayerName = "System";

    /// <summary>The layer every window's canvas is put on when it is created.</summary>
    public const int AboveWindowsSortingLayer = 10;

    /// <summary>Above every window: system notices.</summary>
    public const int SystemWindowsSortingLayer = 20;

    /// <summary>The engine's number for a layer name; 0 (the default layer) for any other name.</summary>
    public static int IdOf(string name) => name switch
    {
        AboveWindowsSortingLayerName => AboveWindowsSortingLayer,
        SystemWindowsSortingLayerName => SystemWindowsSortingLayer,
        _ => 0,
    };
}
