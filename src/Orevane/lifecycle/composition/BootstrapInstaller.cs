using Orevane.Engine.Injection;
using Orevane.Save;

namespace Orevane.Lifecycle.Composition;

/// <summary>Binds the four save profiles, which everything after it reads.</summary>
public static class BootstrapInstaller
{
    public static void Install(Container container)
    {
        container.BindSingle<GuideProfile>();
        container.BindSingle<GeneralSaveProfile>();
        container.BindSingle<ImprovementElementsSaveProfile>();
        container.BindSingle<BoostersElementsSaveProfile>();
    }
}
