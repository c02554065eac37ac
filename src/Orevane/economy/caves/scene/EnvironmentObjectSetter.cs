using Orevane.Engine.Scene;
using Orevane.Lifecycle.Startup;

namespace Orevane.Economy.Caves.Scene;

/// <summary>Shows the object of the candidate's colour and hides the other when it starts.</summary>
public sealed class EnvironmentObjectSetter : Component
{
    public SceneObject? BlueObject { get; set; }

    public SceneObject? RedObject { get; set; }

    protected override void Start() => Apply();

    public void Apply()
    {
        bool red = MainColor.Color == MainColorType.Red;
        BlueObject?.SetActive(!red);
        RedObject?.SetActive(red);
    }
}
