/*
 * Record types that the JSON tests write and read, chosen so that each serialisation rule has a
 * field that shows it. Defaults are mostly non-zero, so a test can tell a value kept from the
 * constructor from one that was reset.
 */
using Platform.IO;

namespace Platform.Tests.IO;

// Records used by the JSON tests. Public fields are lower-case on purpose: their names are the JSON names.
public enum Suit
{
    /// <summary>
    /// The explicit numbers differ from the members' positions, so a test sees whether the value or
    /// the index is written.
    /// </summary>
    Hearts = 1,
    Spades = 4,
}

public struct GridPoint
{
    public int x;
    public int y;
}

public class BaseRecord
{
    public int baseValue = 1;

    /// <summary>
    /// The attribute makes this private field part of the JSON, unlike Card's unmarked _hidden.
    /// </summary>
    [SerializeField]
    private int _version = 3;

    public int Version => _version;

    public void SetVersion(int version) => _version = version;
}

/// <summary>
/// The transient, read-only, dictionary and unmarked private fields, and the property, are all left
/// out of the JSON.
/// </summary>
public class Card : BaseRecord
{
    public string? name = "ace";
    public Suit suit = Suit.Spades;
    [NonSerialized]
    public int transient = 4;
    public readonly int fixedValue = 2;
    public Dictionary<string, int> lookup = new() { ["a"] = 1 };
    public GridPoint position;
    public Tag? child;
    public List<Tag> children = new();
    public int[] numbers = [];
    private int _hidden = 9;

    public int Property { get; set; } = 5;

    public int Hidden => _hidden;
}

public class Tag : ISerializationCallbackReceiver
{
    public string label = "";
    public int weight;
    /// <summary>
    /// The counters are not serialised, so a copy starts at zero and counts only its own callbacks.
    /// </summary>
    [NonSerialized]
    public int beforeCalls;
    [NonSerialized]
    public int afterCalls;

    public void OnBeforeSerialize() => beforeCalls++;

    public void OnAfterDeserialize() => afterCalls++;
}

public class Hand : ISerializationCallbackReceiver
{
    public List<Tag> tags = new();
    public Tag? first;
    public int tagCount;
    /// <summary>
    /// Records how often the child's hook had run when this object's hook ran: 1 means the child
    /// went first, 0 the parent, and -1 that there was no child.
    /// </summary>
    [NonSerialized]
    public int firstAfterCallsSeenByParent = -1;

    /// <summary>
    /// Fills a serialised field at the last moment, so the JSON has the right count only if the
    /// hook runs before the fields are written.
    /// </summary>
    public void OnBeforeSerialize() => tagCount = tags.Count;

    public void OnAfterDeserialize() => firstAfterCallsSeenByParent = first?.afterCalls ?? -1;
}

public class AllKinds
{
    public bool flag;
    public byte u8;
    public sbyte s8;
    public short s16;
    public ushort u16;
    public int s32;
    public uint u32;
    public long s64;
    public ulong u64;
    public float single;
    public float notANumber;
    public double real;
    public double infinite;
    public decimal money;
    public string? text = "default";
    public char letter;
    public DateTime utc;
    public DateTime unspecified;
    public Suit suit;
    public string?[] words = [];
    public List<GridPoint> points = new();
    public int[][] rows = [];
}

public class Node
{
    public string id = "";
    /// <summary>
    /// Lets a node refer to itself, which the cycle test uses.
    /// </summary>
    public Node? next;
}
