/*
 * Checks the two stages of ServiceDiscovery: Order turns marked types into a sorted list of
 * entries, and CreateServices builds the services from that list. Each constructor is handed
 * services made before it, the engine behaviour or a configuration object, so a service must stand
 * after those it needs. The service types are small fakes from DiscoveryFakes; Configurations and
 * Behaviour at the end supply the other constructor arguments. The tests call the discovery
 * methods directly, without starting the static engine.
 */
using Common;
using Fabulor;
using Game.Tests.Core;
using Platform;
using Platform.Logging;
using static Game.Tests.Startup.DiscoveryFakes;

namespace Game.Tests.Startup;

public sealed class ServiceDiscoveryTests
{
    /// <summary>
    /// Order takes this as its second argument. A type without a mark of its own takes part only if
    /// it is listed here, which is why string and Fake drop out of the result.
    /// </summary>
    private static readonly Dictionary<Type, InitializeAtRuntimeAttribute> Fallback = new()
    {
        [typeof(EngineBuiltIn)] = new InitializeAtRuntimeAttribute(),
    };

    /// <summary>
    /// A row holds the rule, the types in the order they are passed and the expected result. The
    /// passed order matters because it breaks ties. In the constructor row, NeedsLate is reached
    /// before Alpha and pulls Late in front of itself, giving Late, NeedsLate, Alpha. In the cycle
    /// row, CycleA pulls CycleB forward in the same way, and the need of CycleB for CycleA is then
    /// passed over.
    /// </summary>
    public static TheoryData<string, Type[], Type[]> Orders => new()
    {
        { "priorities ascend", [typeof(Five), typeof(Alpha), typeof(MinusOne), typeof(Smallest)], [typeof(Smallest), typeof(MinusOne), typeof(Alpha), typeof(Five)] },
        { "equal priorities keep the type order", [typeof(Beta), typeof(Alpha)], [typeof(Beta), typeof(Alpha)] },
        { "a constructor's service comes first, whatever its priority", [typeof(NeedsLate), typeof(Alpha), typeof(Late)], [typeof(Late), typeof(NeedsLate), typeof(Alpha)] },
        { "the overridden type goes, every overriding one stays", [typeof(Original), typeof(Replacement), typeof(SecondReplacement)], [typeof(Replacement), typeof(SecondReplacement)] },
        { "a parameter of a replaced type waits for its replacement", [typeof(NeedsOriginal), typeof(Original), typeof(Replacement)], [typeof(Replacement), typeof(NeedsOriginal)] },
        { "an interface parameter waits for every service of it", [typeof(AllFeatures), typeof(FeatureOne), typeof(FeatureTwo)], [typeof(FeatureOne), typeof(FeatureTwo), typeof(AllFeatures)] },
        { "a mark on a base class does not count", [typeof(MarkedBase), typeof(UnmarkedDerived)], [typeof(MarkedBase)] },
        { "an engine type with a fallback mark takes part and can be replaced", [typeof(EngineBuiltIn), typeof(Alpha), typeof(GameBuiltIn)], [typeof(GameBuiltIn), typeof(Alpha)] },
        { "unmarked types without a fallback are left out", [typeof(Alpha), typeof(string), typeof(Fake)], [typeof(Alpha)] },
        { "a cycle is ordered anyway", [typeof(CycleA), typeof(CycleB)], [typeof(CycleB), typeof(CycleA)] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Services_are_ordered_by_priority_then_by_constructor_dependencies(string rule, Type[] types, Type[] expected)
    {
        var order = ServiceDiscovery.Order(types, Fallback).Select(e => e.Type).ToArray();

        // Comparing by hand puts the rule and the order that came out into the failure message.
        Assert.True(expected.SequenceEqual(order), $"{rule}: got {string.Join(", ", order.Select(t => t.Name))}");
    }

    [Fact]
    public void A_cycle_is_only_a_warning_and_the_service_whose_dependency_is_missing_fails_at_creation()
    {
        using var log = new LogCapture();

        var order = ServiceDiscovery.Order([typeof(CycleA), typeof(CycleB)]);

        Assert.Equal(
            ["Cyclic dependency found while performing topological ordering of " + typeof(CycleA).FullName + "."],
            log.Of(LogType.Warning));
        // CycleB stands first in the order but needs CycleA, which does not exist yet, so creation
        // stops and the message names CycleA.
        var e = Assert.Throws<InvalidOperationException>(() => ServiceDiscovery.CreateServices(order, new Configurations(), new Behaviour()));
        Assert.Contains(nameof(CycleA), e.Message);
    }

    [Fact]
    public void An_entry_holds_type_priority_constructor_parameters_and_overridden_type_and_compares_by_all_four()
    {
        var entry = Assert.Single(ServiceDiscovery.Discover([typeof(Replacement)], out var overridden));

        Assert.Equal(new ServiceDiscoveryEntry(typeof(Replacement), 0, [], typeof(Original)), entry);
        // Each variant differs from the found entry in one value: the priority, the constructor
        // parameters, then the overridden type. An equality that ignored that value would fail
        // here.
        Assert.NotEqual(new ServiceDiscoveryEntry(typeof(Replacement), 1, [], typeof(Original)), entry);
        Assert.NotEqual(new ServiceDiscoveryEntry(typeof(Replacement), 0, [typeof(Alpha)], typeof(Original)), entry);
        Assert.NotEqual(new ServiceDiscoveryEntry(typeof(Replacement), 0, [], null), entry);
        // Original was not among the types passed in; it is reported only because Replacement
        // names it.
        Assert.Equal([typeof(Original)], overridden);
        Assert.Equal([typeof(Late)], ServiceDiscovery.Discover([typeof(NeedsLate)], out _)[0].CtorArgs);
    }

    [Fact]
    public void Constructors_get_created_services_the_behaviour_and_configuration_objects()
    {
        var configurations = new Configurations();
        var behaviour = new Behaviour();
        var order = ServiceDiscovery.Order([typeof(NeedsConfiguration), typeof(TwoConstructors), typeof(Alpha)]);

        var services = ServiceDiscovery.CreateServices(order, configurations, behaviour);

        // Alpha was passed last but comes out first, because NeedsConfiguration takes it in its
        // constructor.
        var alpha = Assert.IsType<Alpha>(services[0]);
        var needs = services.OfType<NeedsConfiguration>().Single();
        Assert.Same(alpha, needs.Alpha);
        Assert.Same(behaviour, needs.Behaviour);
        // This holds only because the provider below returns the same object for a type at each
        // request.
        Assert.Same(configurations.GetConfiguration(typeof(ScriptsConfiguration)), needs.Scripts);
        var two = services.OfType<TwoConstructors>().Single();
        Assert.Same(alpha, two.Alpha);
        Assert.Equal("code", two.MadeBy);
    }

    [Fact]
    public void A_constructor_parameter_of_a_plain_class_stops_creation_with_the_rule()
    {
        // Ordering accepts the unsuitable parameter without complaint; the rule is enforced only
        // when the service is created.
        var order = ServiceDiscovery.Order([typeof(NeedsPlainClass)]);

        var e = Assert.Throws<InvalidOperationException>(() => ServiceDiscovery.CreateServices(order, new Configurations(), new Behaviour()));

        Assert.Equal(
            "Only `Configuration`, `IEngineBehaviour` and `IEngineService` with an `InitializeAtRuntimeAttribute` can be requested in an engine service constructor.",
            e.Message);
    }

    [Fact]
    public void A_constructor_that_throws_stops_creation_with_its_own_exception()
    {
        // Assert.Throws wants the exact type. A constructor invoked by reflection normally has its
        // exception wrapped in a TargetInvocationException, which would fail here, so the inner
        // one has to come out.
        var e = Assert.Throws<InvalidOperationException>(() =>
            ServiceDiscovery.CreateServices(ServiceDiscovery.Order([typeof(Throws)]), new Configurations(), new Behaviour()));

        Assert.Equal("cannot start", e.Message);
    }

    [Fact]
    public void The_type_list_is_per_assembly_in_full_name_order_and_stable()
    {
        // The engine assembly is given twice on purpose: its types must still be listed once, as
        // the two counts below check.
        var assemblies = new[] { typeof(Engine).Assembly, typeof(App).Assembly, typeof(Engine).Assembly };

        var first = ServiceDiscovery.ListTypes(assemblies);
        var second = ServiceDiscovery.ListTypes(assemblies);

        Assert.Equal(first, second);
        var engineTypes = first.TakeWhile(t => t.Assembly == typeof(Engine).Assembly).ToList();
        Assert.Equal(typeof(Engine).Assembly.GetTypes().Length, engineTypes.Count);
        // The comparison is ordinal, so the order does not depend on the machine's culture. As
        // this order breaks ties between equal priorities, a change in it could change the order
        // in which services start.
        Assert.Equal(engineTypes.OrderBy(t => t.FullName, StringComparer.Ordinal), engineTypes);
        Assert.Equal(first.Count, first.Distinct().Count());
    }

    private sealed class Configurations : IConfigurationProvider
    {
        private readonly Dictionary<Type, Configuration> _objects = new();

        public Configuration GetConfiguration(Type type)
        {
            // Created at the first request, which needs a parameterless constructor on the
            // configuration type, and then kept for later ones.
            if (!_objects.TryGetValue(type, out var configuration))
                _objects[type] = configuration = (Configuration)Activator.CreateInstance(type)!;
            return configuration;
        }
    }

    private sealed class Behaviour : IEngineBehaviour
    {
        /// <summary>
        /// Throws so that a test fails if creating services ever touches the scene.
        /// </summary>
        public SceneObject RootObject => throw new NotSupportedException();

        public event Action? OnBehaviourUpdate
        {
            // Subscribers are accepted and dropped, so the update event is never raised.
            add { }
            remove { }
        }

        public void Destroy()
        {
        }
    }
}
