using System.Numerics;
using Orevane.Engine;

namespace Orevane.Ui.Main;

public static partial class MainWindowTemplate
{
    /// <summary>The cave list button left of the cave's name (the next-cave badge has the right); it shows with the cave buttons.</summary>
    private static void BuildCaveListButton(GameHost host, WindowMain window)
    {
        if (window.CaveButtons is not { } layer) return;
        var button = IconButton(host, layer.SceneObject, "Cave List Button", MapIcons.List(host), 92f, new Vector2(0.5f, 1f), new Vector2(-370f, -174f));
        button.OnClick.AddListener(window.OpenWindowCaveMap);
    }
}
