using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Scene;
using Orevane.Engine.Time;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Layout;
using Orevane.Ui;

namespace Orevane.Tests.Ui;

/// <summary>A headless host with a window manager and the probe window templates; no game services.</summary>
public sealed class WindowsFixture : IDisposable
{
    private readonly HostFixture _fixture = new(clock: new SettableClock(new DateTime(2026, 5, 1, 9, 0, 0)));

    public WindowsFixture(int width = 540, int height = 960)
    {
        Platform = new HeadlessPlatform(width, height);
        Host = _fixture.NewHost(Platform);
        Register<FirstProbeWindow>(Host.Templates);
        Register<SecondProbeWindow>(Host.Templates);
        WindowTemplates.Register(Host.Templates);
        Develop = new DevelopService();
        var container = new Container();
        container.BindInstance(Develop);
        container.BindSingle<DependenciesToView>();
        Host.Injector = container;
        Manager = container.InstantiateComponentOnNewObject<WindowManager>(Host, "WindowManager");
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
