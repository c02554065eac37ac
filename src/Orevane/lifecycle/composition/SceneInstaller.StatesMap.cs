/*
 * Sets up the states map in the step after the golems: the map's template supplies one entity,
 * whose parts are handed to an activation service and a camera service before both join the game
 * context.
 */
using Orevane.Map;
using Orevane.Map.Scene;
using Orevane.Monetization.Store;

namespace Orevane.Lifecycle.Composition;

public sealed partial class SceneInstaller
{
    /// <summary>The map from its template, its activation service over the map's parts, and the camera service.</summary>
    private void InstallStatesMap()
    {
        var model = _container.InstantiateTemplate<StatesMapModel>(Host, StatesMapTemplate.Path, GameObjectsContainer);
        Single<StatesMapActivateService>();
        Single<StatesMapCameraService>();
        Element(model.GameElementGroup);
        var entity = model.Entity;
        var activate = _container.Resolve<StatesMapActivateService>();
        // The parts come straight from the entity, not through Parts, so a probe set there does
        // not replace them. All are assigned before Element hands the service to the context.
        activate.Activator = entity.Get<IStatesMapActivateComponent>();
        activate.InfoInjector = entity.Get<IStatesMapInjectInfoComponent>();
        activate.IncomeInjector = entity.Get<IStatesMapInjectIncomeComponent>();
        activate.StatusInjector = entity.Get<IStatesMapInjectStatusComponent>();
        activate.Interaction = entity.Get<IStatesMapInteractionComponent>();
        activate.PurchaseFlow = new StoreStatePurchaseFlow(_container.Resolve<InAppPurchaseService>());
        Element(activate);
        Service(activate);
        var camera = _container.Resolve<StatesMapCameraService>();
        camera.MapCamera = entity.Get<IStatesMapCameraComponent>();
        Element(camera);
    }
}
