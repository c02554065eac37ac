namespace Orevane.Ui.Offers;

/// <summary>The starter pack's chest on the main screen.</summary>
public sealed class StarterPackButton : PackButton
{
    public override PackKind Kind => PackKind.Starter;

    protected override void OpenWindow(WindowManager windows) => windows.Show<WindowStarterPack>();
}
