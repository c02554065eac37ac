using Orevane.Engine.Scene;

namespace Orevane.Ui.Offers;

/// <summary>The golems pack's badge on the main screen, in the colour of the candidate chosen at the first start.</summary>
public sealed class GolemsPackButton : PackButton
{
    /// <summary>The badge: its blue variant first, its red one second.</summary>
    public SceneObject Variants { get; internal set; } = null!;

    public override PackKind Kind => PackKind.Golems;

    protected override void OnBound() => PackContentsView.ShowSide(Variants);

    protected override void OpenWindow(WindowManager windows) => windows.Show<WindowGolemsPack>();
}
