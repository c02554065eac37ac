/*
 * Tests the service registry of GameContext: lookup by type, the failure paths, group expansion
 * and the list of all services. Services are plain objects found by what they can be assigned to,
 * so the small wallet hierarchy at the end covers an interface, a base class and a derived class.
 * xUnit creates a new instance per test, so each one starts with an empty registry.
 */
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Groups;

namespace Orevane.Tests.Lifecycle;

public sealed class ServiceRegistryTests
{
    private readonly GameContext _context = new();

    [Fact]
    public void Lookups_return_the_first_registered_match_by_class_base_or_interface()
    {
        var first = new Wallet();
        var second = new GoldWallet();
        // A string registered first shows that lookup passes over entries of other types.
        _context.RegisterService("unrelated");
        _context.RegisterService(first);
        _context.RegisterService(second);

        // Both wallets match IWallet, so registration order decides; asking for GoldWallet skips
        // the first, which is of the base class.
        Assert.Same(first, _context.GetService<IWallet>());
        Assert.Same(first, _context.GetService(typeof(IWallet)));
        Assert.Same(second, _context.GetService<GoldWallet>());
        Assert.Same(second, _context.GetService(typeof(GoldWallet)));
        Assert.True(_context.TryGetService<Wallet>(out var found));
        Assert.Same(first, found);
        Assert.True(_context.TryGetService(typeof(Wallet), out var foundByType));
        Assert.Same(first, foundByType);
    }

    [Fact]
    public void A_missing_service_throws_with_its_simple_name_and_try_reports_false()
    {
        _context.RegisterService(new Wallet());

        // A base class instance does not satisfy a request for the derived type. ThrowsAny accepts
        // any exception type, so the message is what is fixed here.
        Assert.Equal("Service GoldWallet is not found!", Assert.ThrowsAny<Exception>(() => _context.GetService<GoldWallet>()).Message);
        Assert.Equal("Service IDisposable is not found!", Assert.ThrowsAny<Exception>(() => _context.GetService(typeof(IDisposable))).Message);
        Assert.False(_context.TryGetService<GoldWallet>(out var missing));
        Assert.Null(missing);
        Assert.False(_context.TryGetService(typeof(GoldWallet), out var missingByType));
        Assert.Null(missingByType);
    }

    [Fact]
    public void Service_groups_expand_recursively_and_unregistering_removes_the_first_equal_entry()
    {
        var a = new Wallet();
        var b = new Wallet();
        var group = new GameServiceGroup([a, new GameServiceGroup([b, a])]);

        _context.RegisterService(group);
        // Groups are flattened in order and, unlike elements, a service listed twice is kept
        // twice.
        Assert.Equal([a, b, a], _context.GetAllServices());

        _context.UnregisterService(a);
        Assert.Equal([b, a], _context.GetAllServices());

        // The group is expanded again for removal: a leaves [b], b leaves nothing, and the second
        // a finds no entry and is ignored.
        _context.UnregisterService(group);
        _context.UnregisterService(new Wallet());
        Assert.Empty(_context.GetAllServices());
    }

    [Fact]
    public void All_services_come_as_a_copy()
    {
        var wallet = new Wallet();
        _context.RegisterService(wallet);

        var all = _context.GetAllServices();
        // Overwriting the returned collection must not reach the registry, or the lookup below
        // would fail.
        all[0] = "replaced";

        Assert.Same(wallet, _context.GetService<Wallet>());
        Assert.Equal([wallet], _context.GetAllServices());
    }

    private interface IWallet;

    private class Wallet : IWallet;

    private sealed class GoldWallet : Wallet;
}
