/*
 * Supplies service types with differing InitializeAtRuntime marks and constructors, as input for
 * tests of discovery, replacement and start-up order. The lifecycle methods inherited from Fake do
 * nothing, so a result depends on the marks, base types and constructor parameters. The types work
 * in small groups: plain priorities, a service with replacements, dependencies, a cycle, and
 * constructors that can or cannot be filled.
 */
using Fabulor;

namespace Game.Tests.Startup;

/// <summary>Service types for the discovery tables: each does nothing and records nothing.</summary>
internal static class DiscoveryFakes
{
    public abstract class Fake : IEngineService
    {
        public Task InitializeServiceAsync() => Task.CompletedTask;

        public void ResetService()
        {
        }

        public void DestroyService()
        {
        }
    }

    public interface IFeature : IEngineService
    {
    }

    [InitializeAtRuntime]
    public sealed class Alpha : Fake
    {
    }

    /// <summary>
    /// Has the same priority as Alpha, so something other than priority has to order the two.
    /// </summary>
    [InitializeAtRuntime]
    public sealed class Beta : Fake
    {
    }

    [InitializeAtRuntime(5)]
    public sealed class Five : Fake
    {
    }

    [InitializeAtRuntime(-1)]
    public sealed class MinusOne : Fake
    {
    }

    /// <summary>
    /// An edge case for sorting: comparing by subtraction would overflow, since int.MinValue - 5
    /// wraps to 2147483643 and would look larger than 5.
    /// </summary>
    [InitializeAtRuntime(int.MinValue)]
    public sealed class Smallest : Fake
    {
    }

    [InitializeAtRuntime(99)]
    public sealed class Late : Fake
    {
    }

    /// <summary>Priority 0, but takes a priority-99 service.</summary>
    [InitializeAtRuntime]
    public sealed class NeedsLate : Fake
    {
        /// <summary>
        /// Sorting by priority alone would put this type, at 0, ahead of Late at 99, so the
        /// constructor dependency has to outrank priority.
        /// </summary>
        public NeedsLate(Late late) => Late = late;

        public Late Late { get; }
    }

    [InitializeAtRuntime]
    public class Original : Fake
    {
    }

    /// <summary>
    /// Derives from Original, so an instance also fits a parameter of that type.
    /// </summary>
    [InitializeAtRuntime(0, typeof(Original))]
    public sealed class Replacement : Original
    {
    }

    /// <summary>
    /// Names the same target as Replacement but does not derive from it, so it cannot be passed
    /// where an Original is asked for.
    /// </summary>
    [InitializeAtRuntime(0, typeof(Original))]
    public sealed class SecondReplacement : Fake
    {
    }

    /// <summary>Takes the replaced type: the replacement that derives from it fills the parameter.</summary>
    [InitializeAtRuntime]
    public sealed class NeedsOriginal : Fake
    {
        public NeedsOriginal(Original original) => Original = original;

        public Original Original { get; }
    }

    [InitializeAtRuntime]
    public sealed class FeatureOne : Fake, IFeature
    {
    }

    [InitializeAtRuntime]
    public sealed class FeatureTwo : Fake, IFeature
    {
    }

    /// <summary>Comes first in type order but depends on every <see cref="IFeature"/>.</summary>
    [InitializeAtRuntime]
    public sealed class AllFeatures : Fake
    {
        /// <summary>
        /// One parameter with two candidates, FeatureOne and FeatureTwo, so both have to be ready
        /// before this type is built.
        /// </summary>
        public AllFeatures(IFeature feature) => Feature = feature;

        public IFeature Feature { get; }
    }

    /// <summary>
    /// CycleA and CycleB each need the other in the constructor, so no order can build either one
    /// first.
    /// </summary>
    [InitializeAtRuntime]
    public sealed class CycleA : Fake
    {
        public CycleA(CycleB b)
        {
        }
    }

    [InitializeAtRuntime]
    public sealed class CycleB : Fake
    {
        public CycleB(CycleA a)
        {
        }
    }

    [InitializeAtRuntime(7)]
    public class MarkedBase : Fake
    {
    }

    /// <summary>Inherits nothing of its base's mark: not discovered.</summary>
    public sealed class UnmarkedDerived : MarkedBase
    {
    }

    /// <summary>A story-engine type that cannot carry a mark of its own (it gets one from the fallback table).</summary>
    public sealed class EngineBuiltIn : Fake
    {
    }

    /// <summary>
    /// Replaces EngineBuiltIn through the mark alone, as the two types share just the Fake base.
    /// </summary>
    [InitializeAtRuntime(int.MinValue, typeof(EngineBuiltIn))]
    public sealed class GameBuiltIn : Fake
    {
    }

    [InitializeAtRuntime]
    public sealed class NeedsConfiguration : Fake
    {
        /// <summary>
        /// Mixes a configuration, the engine behaviour and another service, and keeps all three so
        /// that a test can see what was passed.
        /// </summary>
        public NeedsConfiguration(ScriptsConfiguration scripts, IEngineBehaviour behaviour, Alpha alpha)
        {
            Scripts = scripts;
            Behaviour = behaviour;
            Alpha = alpha;
        }

        public ScriptsConfiguration Scripts { get; }

        public IEngineBehaviour Behaviour { get; }

        public Alpha Alpha { get; }
    }

    [InitializeAtRuntime]
    public sealed class NeedsPlainClass : Fake
    {
        /// <summary>
        /// A List&lt;string&gt; is not an engine service, so no discovered type can fill it.
        /// </summary>
        public NeedsPlainClass(List<string> names)
        {
        }
    }

    /// <summary>Two constructors: the one start-up can fill is used.</summary>
    [InitializeAtRuntime]
    public sealed class TwoConstructors : Fake
    {
        /// <summary>
        /// Passes "code" on, so MadeBy shows that this constructor was the one used; the other
        /// needs a string.
        /// </summary>
        public TwoConstructors(Alpha alpha)
            : this(alpha, "code")
        {
        }

        public TwoConstructors(Alpha alpha, string madeBy)
        {
            Alpha = alpha;
            MadeBy = madeBy;
        }

        public Alpha Alpha { get; }

        public string MadeBy { get; }
    }

    [InitializeAtRuntime]
    public sealed class Throws : Fake
    {
        /// <summary>
        /// Fails while being constructed, before InitializeServiceAsync could be called.
        /// </summary>
        public Throws() => throw new InvalidOperationException("cannot start");
    }
}
