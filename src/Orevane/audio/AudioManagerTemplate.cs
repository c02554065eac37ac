using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Scene;

namespace Orevane.Audio;

/// <summary>The audio manager's template: one object carrying the <see cref="AudioManager"/>.</summary>
public static class AudioManagerTemplate
{
    public const string Path = "Audio/AudioManager";

    public static void Register(Templates templates) => templates.Register(Path, Build);

    public static void Build(SceneObject root) => root.AddComponent<AudioManager>();

    /// <summary>Creates the manager from the template through <paramref name="container"/>, binds it and starts the background music.</summary>
    public static AudioManager Install(Container container, GameHost host, SceneObject? parent)
    {
        var manager = container.InstantiateTemplate<AudioManager>(host, Path, parent);
        container.BindInstance(manager);
        manager.PlayMusic(SoundsNames.Music);
        return manager;
    }
}
