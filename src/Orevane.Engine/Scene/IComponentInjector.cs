namespace Orevane.Engine.Scene;

/// <summary>Fills the dependencies of the components of a freshly built template before they wake up.</summary>
public interface IComponentInjector
{
    void InjectInto(SceneObject root);
}
