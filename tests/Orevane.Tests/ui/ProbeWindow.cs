using Orevane.Ui;

namespace Orevane.Tests.Ui;

/// <summary>A window that counts the calls it gets from the manager.</summary>
public class ProbeWindow : WindowBase
{
    public int BecameCurrent { get; private set; }

    public int Shown { get; private set; }

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        Shown++;
    }

    public override void OnBecameCurrent() => BecameCurrent++;
}
