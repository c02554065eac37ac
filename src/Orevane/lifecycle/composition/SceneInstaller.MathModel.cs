using Orevane.Simulator;

namespace Orevane.Lifecycle.Composition;

public sealed partial class SceneInstaller
{
    /// <summary>The balancing scene's extra step, after every step of the game scene: the math model as an element.</summary>
    public void InstallMathModel() => Registered<MainLogicService>(E)();
}
