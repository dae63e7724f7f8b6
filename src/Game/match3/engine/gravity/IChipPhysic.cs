using System.Reflection;
using System.Text;

/// <summary>
/// Base of the falling rules: which slot a slot's content falls into next. Every rule class has one instance for
/// the whole run, found by its name (the class name without "ChipPhysic", words split by blanks).
/// </summary>
public abstract class IChipPhysic
{
    private static readonly Lazy<(Dictionary<string, IChipPhysic> Physics, IChipPhysic? Default)> Registry = new(Build);

    /// <summary>The single instance of each rule class by name.</summary>
    public static Dictionary<string, IChipPhysic> physics => Registry.Value.Physics;

    /// <summary>The rule of a level that names none or an unknown one.</summary>
    public static IChipPhysic? defaultPhysic => Registry.Value.Default;

    public abstract Slot? GetFallingSlot(Slot slot);

    public abstract Slot? GetSupposedFallingSlot(Slot slot);

    /// <summary>Prepares the rule for the current board; called again whenever falling links change.</summary>
    public virtual void Initialize()
    {
    }

    public virtual void Close()
    {
    }

    public static bool IsAvailableForFalling(Slot? slot) => slot && !slot!.chip && !slot.block && slot.gravity;

    public static bool IsSupposedForFalling(Slot? slot) => slot && !slot!.block && slot.gravity;

    /// <summary>The rule registered under the name, or the default rule.</summary>
    public static IChipPhysic? Get(string? name) =>
        !string.IsNullOrEmpty(name) && physics.TryGetValue(name, out var physic) ? physic : defaultPhysic;

    public static string GetName(IChipPhysic physic)
    {
        var name = physic.GetType().Name;
        if (name.EndsWith("ChipPhysic", StringComparison.Ordinal))
            name = name[..^"ChipPhysic".Length];
        var text = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]))
                text.Append(' ');
            text.Append(name[i]);
        }
        return text.ToString();
    }

    private static (Dictionary<string, IChipPhysic>, IChipPhysic?) Build()
    {
        var map = new Dictionary<string, IChipPhysic>(StringComparer.Ordinal);
        IChipPhysic? first = null;
        IChipPhysic? marked = null;
        foreach (var type in typeof(IChipPhysic).Assembly.GetTypes().OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (type.IsAbstract || !typeof(IChipPhysic).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) == null)
                continue;
            var physic = (IChipPhysic)Activator.CreateInstance(type)!;
            map.TryAdd(GetName(physic), physic);
            first ??= physic;
            if (marked == null && physic is IDefault)
                marked = physic;
        }
        return (map, marked ?? first);
    }
}
