using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Scene;
using Orevane.Engine.Time;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Layout;
using Orevane.Tests.Play;
using Orevane.Ui;

namespace Orevane.Tests.Ui;

/// <summary>
/// A headless host with a window manager, the game's window templates and the probe ones; of the game's services only
/// the developer tools and the views' dependencies, from the composition root's steps.
/// </summary>
public sealed class WindowsFixture : IDisposable
{
    private static readonly string[] Steps = ["game context", "developer tools", "view dependencies"];

    private readonly HostFixture _fixture = new(clock: new SettableClock(new DateTime(2026, 5, 1, 9, 0, 0)));

    public WindowsFixture(int width = 540, int height = 960)
    {
        Platform = new HeadlessPlatform(width, height);
        Host = _fixture.NewHost(Platform);
        Register<FirstProbeWindow>(Host.Templates);
        Register<SecondProbeWindow>(Host.Templates);
        var scene = new SceneSteps(Host, Steps, new ProbeParts());
        Develop = scene.Resolve<DevelopService>();
        // A manager of its own: the root's window step needs the tap service and all behind it.
        Manager = scene.Container.InstantiateComponentOnNewObject<WindowManager>(Host, "WindowManager");
    }

    public HeadlessPlatform Platform { get; }

    public GameHost Host { get; }

    public DevelopService Develop { get; }

    public WindowManager Manager { get; }

    /// <summary>Registers a bare window template: a canvas, a scaler and the window.</summary>
    public static void Register<T>(Templates templates) where T : WindowBase, new() =>
        templates.Register(Paths.Windows + "/" + typeof(T).Name, root =>
        {
            root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>();
            root.AddComponent<T>();
        }, (host, name, parent) => UiObject.Create(host, name, parent));

    public void Dispose() => _fixture.Dispose();
}
