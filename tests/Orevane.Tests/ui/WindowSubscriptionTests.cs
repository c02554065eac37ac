using System.Reflection;
using Orevane.Core;
using Orevane.Economy.Currencies;
using Orevane.Engine.Injection;
using Orevane.Engine.Scene;
using Orevane.Monetization;
using Orevane.Tests.Ui.Main;
using Orevane.Ui;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Tests.Ui;

/// <summary>
/// Every window that can be opened over the main screen, opened and closed many times: the services of the scene
/// keep exactly the listeners they had, and none of what remains belongs to a closed window.
/// </summary>
public sealed class WindowSubscriptionTests : IDisposable
{
    private const int Rounds = 100;

    // The main screen's own layers stay for the scene's life.
    private static readonly HashSet<string> Permanent = new(StringComparer.Ordinal)
    {
        "WindowMain", "WindowNavBar", "WindowCurrencies", "WindowClickHandler", "WindowFade",
    };

    private readonly MainScreenGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Every window class with a registered template, but the main screen's own.</summary>
    private List<Type> Windows() => typeof(WindowBase).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(WindowBase)) && !t.IsAbstract && !Permanent.Contains(t.Name)
            && _game.Host.Templates.Exists(Paths.Windows + "/" + t.Name))
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToList();

    /// <summary>The scene's services: what the container holds, the store and ad managers, the window manager.</summary>
    private List<object> Services()
    {
        var container = _game.Container;
        var owners = new List<object>();
        var shared = (System.Collections.IDictionary)typeof(Container).GetField("_shared", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(container)!;
        foreach (var value in shared.Values) owners.Add(value!);
        var bindings = (System.Collections.IDictionary)typeof(Container).GetField("_bindings", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(container)!;
        foreach (var binding in bindings.Values)
        {
            if (binding!.GetType().GetProperty("Instance")!.GetValue(binding) is { } instance) owners.Add(instance);
        }
        var master = ExternalSDKMaster.Instance(_game.Host)!;
        owners.AddRange([master.PurchaseManager, master.AdsManager, master.EventManager, _game.Windows]);
        return owners.Where(o => o is not Container).Distinct(ReferenceEqualityComparer.Instance).Cast<object>().ToList();
    }

    private WindowBase Show(Type window) =>
        (WindowBase)typeof(WindowManager).GetMethod(nameof(WindowManager.Show))!.MakeGenericMethod(window).Invoke(_game.Windows, [false, true])!;

    [Fact]
    public void Every_window_opened_and_closed_a_hundred_times_leaves_the_services_as_it_found_them()
    {
        _game.Seed(Flag.FirstWallFirstCaveDestroyed, Flag.SecondCaveOpened, Flag.UpgradeOpened, Flag.FirstWallSecondCaveDestroyed, Flag.ShopOpened, Flag.CoolingTabletPurchased);
        _game.Start();
        _game.Run(1);
        var windows = Windows();
        Assert.Contains(windows, t => t.Name == "WindowShop");
        var services = Services();
        var before = Listeners.Count(services);
        var closed = new List<WindowBase>();
        var followed = new Dictionary<string, (object Service, FieldInfo Field)>(StringComparer.Ordinal);

        foreach (var type in windows)
        {
            var start = Listeners.Count(services);
            for (int i = 0; i < Rounds; i++)
            {
                var window = Show(type);
                _game.Host.RunFrames(1);
                if (i == 0) Followed(services, before, followed);
                if (window.SceneObject.ActiveSelf && !window.IsDestroyed) _game.Windows.Close(window);
                _game.Host.RunFrames(1);
                if (i == 0) closed.Add(window);
                // A window kept between visits may keep the subscriptions of its first visit, and no more.
                if (i == 0 && window.KeptWhenClosed) start = Listeners.Count(services);
            }
            var after = Listeners.Count(services);
            var grown = after.Where(p => p.Value != start.GetValueOrDefault(p.Key)).Select(p => $"{p.Key}: {start.GetValueOrDefault(p.Key)} -> {p.Value}");
            Assert.True(!grown.Any(), $"{type.Name} left listeners behind: {string.Join("; ", grown)}");
        }

        // The events the windows followed, raised once they are all closed, still reach only live listeners.
        Assert.NotEmpty(followed);
        foreach (var (key, (service, field)) in followed)
        {
            if (field.GetValue(service) is not Delegate raise) continue;
            var args = field.FieldType.GetMethod("Invoke")!.GetParameters().Select(p => Sample(p.ParameterType)).ToArray();
            try
            {
                raise.DynamicInvoke(args);
            }
            catch (TargetInvocationException e)
            {
                Assert.Fail($"Raising {key} after the windows closed threw {e.InnerException}");
            }
        }
        _game.Host.RunFrames(2);

        // What still listens belongs to the main screen, never to a window that was closed.
        foreach (var service in services)
        {
            foreach (var (field, handlers) in Listeners.DelegateFields(service))
            {
                foreach (var handler in handlers)
                {
                    Assert.False(handler.Target is Component { IsDestroyed: true } gone && closed.Any(w => IsPartOf(gone, w)),
                        $"{service.GetType().Name}.{field.Name} still calls a closed {handler.Target!.GetType().Name}");
                }
            }
        }
    }

    /// <summary>A plain value of <paramref name="type"/> to raise an event with.</summary>
    private object? Sample(Type type)
    {
        if (type == typeof(Currency)) return new Currency(CurrencyType.Crystals, InfiniteNumber.One);
        if (type == typeof(InfiniteNumber)) return InfiniteNumber.One;
        if (type == typeof(bool)) return true;
        if (type == typeof(string)) return "";
        if (type.IsEnum) return Enum.GetValues(type).GetValue(0);
        if (typeof(WindowBase).IsAssignableFrom(type)) return _game.Main;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(IReadOnlyList<>)) return Array.CreateInstance(type.GetGenericArguments()[0], 0);
        if (type.IsValueType) return Convert.ChangeType(5, type, System.Globalization.CultureInfo.InvariantCulture);
        throw new NotSupportedException("No sample value for " + type.Name);
    }

    /// <summary>Notes the events that gained listeners while a window is open.</summary>
    private static void Followed(List<object> services, Dictionary<string, int> before, Dictionary<string, (object, FieldInfo)> followed)
    {
        foreach (var service in services)
        {
            foreach (var (field, handlers) in Listeners.DelegateFields(service))
            {
                string key = service.GetType().Name + "." + field.Name;
                if (handlers.Length > before.GetValueOrDefault(key)) followed.TryAdd(key, (service, field));
            }
        }
    }

    private static bool IsPartOf(Component component, WindowBase window)
    {
        for (var t = component.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == window.SceneObject) return true;
        }
        return false;
    }
}
