/*
 * Checks that components built through the container have their dependencies before Awake runs,
 * whether they come from a template or are put on a new object. The constructor binds a Wallet and
 * a Settings and registers a template with one active and one inactive ShopWindow. ShopWindow
 * takes these through a base-class field, two properties and a Construct method, and notes in
 * Awake what had arrived by then.
 */
using Orevane.Engine.Injection;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Tests.Injection;

public sealed class SceneInjectionTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly Container _container = new();
    private readonly Wallet _wallet = new();
    private readonly Settings _settings = new();

    public SceneInjectionTests()
    {
        _container.BindInstance(_wallet);
        _container.BindInstance(_settings);
        _t.Host.Templates.Register("Windows/WindowShop", root =>
        {
            root.AddComponent<ShopWindow>();
            var hidden = new SceneObject(_t.Host, "Hidden", root);
            // Switched off before the component is added, so this ShopWindow is never on an active
            // object.
            hidden.SetActive(false);
            hidden.AddComponent<ShopWindow>();
        });
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_template_s_components_get_fields_properties_and_construct_before_awake_inactive_ones_too()
    {
        var root = _container.InstantiateTemplate(_t.Host, "Windows/WindowShop");

        var windows = root.GetComponentsInChildren<ShopWindow>(includeInactive: true);
        Assert.Equal(2, windows.Count);
        // Only the window on the root is asked about Awake; the hidden one is checked for its
        // injected values alone.
        Assert.True(windows[0].InjectedBeforeAwake);
        Assert.False(windows[1].IsActiveAndEnabled);
        Assert.All(windows, w =>
        {
            Assert.Same(_wallet, w.BaseWallet);
            Assert.Same(_wallet, w.Wallet);
            Assert.Same(_settings, w.Settings);
            Assert.Equal((_wallet, _settings), w.Constructed);
        });
    }

    [Fact]
    public void A_component_on_a_new_object_is_injected_before_it_wakes()
    {
        var window = _container.InstantiateComponentOnNewObject<ShopWindow>(_t.Host, "WindowManager");

        Assert.Equal("WindowManager", window.Name);
        Assert.True(window.InjectedBeforeAwake);
        Assert.True(window.IsActiveAndEnabled);
    }

    [Fact]
    public void A_component_missing_a_dependency_names_its_member()
    {
        // Settings is left out, and both a property and Construct want it. The error names the
        // property, so properties are filled before the method is called.
        var bare = new Container();
        bare.BindInstance(_wallet);

        var error = Assert.Throws<InvalidOperationException>(() => bare.InstantiateTemplate(_t.Host, "Windows/WindowShop"));

        Assert.Equal("Nothing is bound to Settings, needed by ShopWindow.Settings.", error.Message);
    }

    private sealed class Wallet;

    private sealed class Settings;

    private abstract class WindowBase : Component
    {
        /// <summary>
        /// Private to the base class, so reflection on ShopWindow alone would not list it; the
        /// injector has to visit base types too.
        /// </summary>
        [Inject]
        private readonly Wallet _wallet = null!;

        public Wallet BaseWallet => _wallet;
    }

    private sealed class ShopWindow : WindowBase
    {
        [Inject]
        public Wallet Wallet { get; private set; } = null!;

        [Inject]
        public Settings Settings { get; init; } = null!;

        public (Wallet, Settings)? Constructed { get; private set; }

        public bool InjectedBeforeAwake { get; private set; }

        [Inject]
        public void Construct(Wallet wallet, Settings settings) => Constructed = (wallet, settings);

        /// <summary>
        /// Records the state at this moment; values injected later would leave it false.
        /// </summary>
        protected override void Awake() => InjectedBeforeAwake = BaseWallet is not null && Constructed is not null;
    }
}
