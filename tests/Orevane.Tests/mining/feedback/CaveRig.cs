using Orevane.Economy.Caves;
using Orevane.Economy.Caves.Scene;
using Orevane.Engine.Injection;
using Orevane.Engine.Random;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Entities;
using Orevane.Tests.Economy.Caves.Scene;
using Orevane.Tests.Play;

namespace Orevane.Tests.Mining.Feedback;

/// <summary>The real cave model on a headless host, its scene elements initialised, showing the small location with a crowd.</summary>
internal sealed class CaveRig : IDisposable
{
    public CaveRig(int columns, int rows, IRandomSource? random = null)
    {
        Scene = new SceneHost(random);
        // The root's database alone: its cave-model step would bring the cave loader and all behind it.
        var steps = new SceneSteps(Scene.Host, ["entity database"], new ProbeParts(), camera: Scene.Camera);
        Cave = steps.Container.InstantiateTemplate<CaveModel>(Scene.Host, CaveModelTemplate.Path);
        foreach (var element in Cave.GameElementGroup!.GetElements().OfType<IGameInitElement>()) element.InitGame(null!);
        Entity.Get<ILocationChangeComponent>().Change(LocationSizeType.Small, columns, rows, 0f, isfarther: true, smoothly: false);
        Location = Cave.SceneObject.GetComponentInChildren<LocationChangeMechanic>()!.Location!;
    }

    public SceneHost Scene { get; }

    public CaveModel Cave { get; }

    public IEntity Entity => Cave.Entity!;

    public Location Location { get; }

    public T Mechanic<T>() where T : class => Cave.SceneObject.GetComponentInChildren<T>()!;

    public void Run(double seconds) => Scene.RunSeconds(seconds);

    public void Dispose() => Scene.Dispose();
}
