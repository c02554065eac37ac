/*
 * Checks what the container hands out, when it builds it, and the wording of its errors. xUnit
 * makes a new instance of the class for each test case, so a case starts with an empty container
 * and no binding leaks into another. The nested types form small dependency graphs: Cashier needs
 * Upgrades, Upgrades needs IWallet, and Chicken and Egg need each other. Wallet and Upgrades write
 * their names into a bound List<string>, which turns the order of construction into something a
 * test can compare.
 */
using Orevane.Engine.Injection;

namespace Orevane.Engine.Tests.Injection;

public sealed class ContainerTests
{
    private readonly Container _container = new();

    [Fact]
    public void Singles_are_created_on_first_resolve_with_what_earlier_steps_bound()
    {
        // The list is bound as an instance, so both constructors receive this same object and the
        // test can read their order from it.
        var journal = new List<string>();
        _container.BindInstance(journal);
        _container.BindSingle<Upgrades>();
        // IWallet has no binding yet, so building Upgrades stops at its first argument. The
        // failure must not stick: the same single is resolved successfully further down.
        Assert.Contains("IWallet", Assert.Throws<InvalidOperationException>(() => _container.Resolve<Upgrades>()).Message);

        _container.Bind<IWallet>().To<Wallet>();
        _container.BindSingle<Wallet>();
        // Still empty: neither the binding calls nor the failed resolve ran a constructor.
        Assert.Empty(journal);

        var upgrades = _container.Resolve<Upgrades>();
        Assert.Same(upgrades, _container.Resolve<Upgrades>());
        // The interface leads to the single of Wallet, so asking by class, by interface or through
        // Upgrades must end at one object.
        Assert.Same(_container.Resolve<Wallet>(), upgrades.Wallet);
        Assert.Same(_container.Resolve<IWallet>(), upgrades.Wallet);
        // Wallet comes first because it has to exist before the constructor of Upgrades can be
        // called. One entry apiece shows that repeated resolves built nothing more.
        Assert.Equal(["Wallet", "Upgrades"], journal);
        // The container is bound to itself from the start, which is why a lone BindInstance of
        // another container already counts as a second binding in TwiceBound.
        Assert.Same(_container, _container.Resolve<Container>());
    }

    /// <summary>Two bindings of one type, and the name the error must give.</summary>
    public static TheoryData<string, Action<Container>, string> TwiceBound => new()
    {
        { "single, single", c => { c.BindSingle<Wallet>(); c.BindSingle<Wallet>(); }, "Wallet" },
        { "instance, single", c => { c.BindInstance(new Wallet([])); c.BindSingle<Wallet>(); }, "Wallet" },
        { "to a class, from an instance", c => { c.Bind<IWallet>().To<Wallet>(); c.Bind<IWallet>().FromInstance(new Wallet([])); }, "IWallet" },
        { "the container itself", c => c.BindInstance(new Container()), "Container" },
    };

    [Theory]
    [MemberData(nameof(TwiceBound))]
    public void Binding_a_type_twice_is_an_error_naming_it(string binds, Action<Container> bindTwice, string type)
    {
        // Nothing is resolved here: the error has to come from the binding calls themselves.
        var error = Assert.Throws<InvalidOperationException>(() => bindTwice(_container));

        Assert.True(error.Message.StartsWith(type + " is bound twice", StringComparison.Ordinal), $"{binds}: {error.Message}");
    }

    [Fact]
    public void A_missing_dependency_names_the_type_what_needed_it_and_the_path()
    {
        // With the journal bound, IWallet is the only gap in the chain from Cashier down.
        _container.BindInstance(new List<string>());
        _container.BindSingle<Cashier>();
        _container.BindSingle<Upgrades>();

        var error = Assert.Throws<InvalidOperationException>(() => _container.Resolve<Cashier>());

        // The path runs from the type asked for to the one whose constructor could not be filled;
        // the missing type stands at the front of the message instead.
        Assert.Equal(
            "Nothing is bound to IWallet, needed by the constructor of Upgrades (parameter 'wallet'). While resolving Cashier -> Upgrades.",
            error.Message);
        // Asked for directly, Wallet has no constructor or path to report, so the message ends
        // early and carries nothing over from the failed resolve before it.
        Assert.Equal("Nothing is bound to Wallet.", Assert.Throws<InvalidOperationException>(() => _container.Resolve<Wallet>()).Message);
        Assert.False(_container.TryResolve<IWallet>(out _));
    }

    [Fact]
    public void A_constructor_cycle_is_reported_instead_of_overflowing()
    {
        _container.BindSingle<Chicken>();
        _container.BindSingle<Egg>();

        // The cycle must be noticed before the recursion runs away, since a .NET stack overflow
        // cannot be caught and would end the whole test process. The reported path closes on the
        // type it began with.
        var error = Assert.Throws<InvalidOperationException>(() => _container.Resolve<Chicken>());

        Assert.Equal("Cycle in the bindings: Chicken -> Egg -> Chicken.", error.Message);
    }

    [Fact]
    public void The_widest_constructor_is_chosen_and_unbound_optional_parameters_take_their_defaults()
    {
        _container.BindInstance(new List<string>());
        _container.Bind<IWallet>().To<Wallet>();

        // Shop is not bound, so it is built on request. Upgrades and int are not bound either,
        // which leaves null and 5 from the parameter list.
        var first = _container.Instantiate<Shop>();
        var second = _container.Instantiate<Shop>();

        Assert.NotSame(first, second);
        // Wallet has no binding of its own here, yet the interface still gives one shared object.
        Assert.Same(_container.Resolve<IWallet>(), first.Wallet);
        Assert.Equal(5, first.Discount);
        Assert.Null(first.Upgrades);
        Assert.False(_container.HasBinding<Shop>());
    }

    [Fact]
    public void A_started_binding_without_a_target_and_a_completed_one_given_again_are_errors()
    {
        // Bind alone only opens a binding; the builder is kept so that its target can be given
        // after the failed resolve.
        var builder = _container.Bind<IWallet>();
        Assert.Contains("never given", Assert.Throws<InvalidOperationException>(() => _container.Resolve<IWallet>()).Message);

        builder.To<Wallet>();
        Assert.Throws<InvalidOperationException>(() => builder.FromInstance(new Wallet([])));
    }

    private interface IWallet;

    private sealed class Wallet : IWallet
    {
        public Wallet(List<string> journal) => journal.Add(nameof(Wallet));
    }

    private sealed class Upgrades
    {
        public Upgrades(IWallet wallet, List<string> journal)
        {
            Wallet = wallet;
            journal.Add(nameof(Upgrades));
        }

        public IWallet Wallet { get; }
    }

    /// <summary>
    /// Its constructors take zero, one and three parameters. Picking the empty one would leave
    /// Wallet null, and picking the middle one would fail for want of Upgrades, so the test can
    /// tell which was used.
    /// </summary>
    private sealed class Shop
    {
        public Shop()
        {
        }

        public Shop(Upgrades upgrades) => Upgrades = upgrades;

        public Shop(IWallet wallet, Upgrades? upgrades = null, int discount = 5)
        {
            Wallet = wallet;
            Upgrades = upgrades;
            Discount = discount;
        }

        public IWallet? Wallet { get; }

        public Upgrades? Upgrades { get; }

        public int Discount { get; }
    }

    private sealed class Cashier(Upgrades upgrades)
    {
        public Upgrades Upgrades { get; } = upgrades;
    }

    private sealed class Chicken(Egg egg)
    {
        public Egg Egg { get; } = egg;
    }

    private sealed class Egg(Chicken chicken)
    {
        public Chicken Chicken { get; } = chicken;
    }
}
