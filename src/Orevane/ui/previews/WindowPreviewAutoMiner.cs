using Orevane.Audio;

namespace Orevane.Ui.Previews;

/// <summary>Celebrates the first auto-miner: the mine now earns gold by itself.</summary>
public sealed class WindowPreviewAutoMiner : WindowBase
{
    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Preview);
    }

    public override void OnClose()
    {
        base.OnClose();
        WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
    }
}
