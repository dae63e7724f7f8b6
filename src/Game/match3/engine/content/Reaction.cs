using System.Collections;
using System.Reflection;

/// <summary>Base of the board's reactions to a move or a match; the level rule collects one of each kind per session.</summary>
public abstract class Reaction
{
    public abstract int GetPriority();

    public abstract IEnumerator React();

    public abstract ReactionType GetReactionType();

    public virtual bool IsSuitable() => true;

    /// <summary>One instance of every concrete reaction that is suitable now, by ascending priority.</summary>
    public static List<Reaction> GetReactions() => GetReactions(AppDomain.CurrentDomain.GetAssemblies());

    internal static List<Reaction> GetReactions(IEnumerable<Assembly> assemblies)
    {
        var reactions = new List<Reaction>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in SafeTypes(assembly))
            {
                if (type.IsAbstract || !typeof(Reaction).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) == null)
                    continue;
                var reaction = (Reaction)Activator.CreateInstance(type)!;
                if (reaction.IsSuitable())
                    reactions.Add(reaction);
            }
        }
        // A stable sort keeps the discovery order among equal priorities.
        return reactions.OrderBy(r => r.GetPriority()).ToList();
    }

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t != null)!;
        }
    }
}
