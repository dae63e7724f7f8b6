/*
 * Checks StringParams, an ordered bag of text pairs with typed setters and getters on top. Values
 * are held as text, so most tests write a value, look at the stored text and read it back,
 * including nested bags, arrays and objects kept as JSON. Set keeps keys unique, but JSON and
 * argument lists can bring in repeated keys, and lookups then give the first. Loading replaces the
 * earlier content.
 */
using Common;
using Platform.IO;
using Platform.Logging;

namespace Game.Tests.Core.Params;

public sealed class StringParamsTests
{
    /// <summary>
    /// Calm is also the default passed in the enum test, so the returned flag, not the value, tells
    /// a failed read from a stored Calm.
    /// </summary>
    public enum Mood
    {
        Calm = 0,
        Happy = 1,
    }

    [Fact]
    public void Set_keeps_keys_unique_in_insertion_order_and_chains()
    {
        // The second "a" overwrites the value in place, so the key keeps index 0 and is not moved
        // behind "b".
        var bag = new StringParams().Set("a", 1).Set("b", 2).Set("a", 3);

        Assert.Equal(2, bag.Count);
        Assert.Equal(0, bag.IndexOf("a"));
        Assert.Equal("3", bag.GetValue("a"));
        Assert.Equal("""{"_params":[{"key":"a","value":"3"},{"key":"b","value":"2"}]}""", bag.ToJson());
        Assert.False(bag.IsExists("A"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_key_is_logged_and_changes_nothing(string? key)
    {
        using var log = new LogCapture();
        var bag = new StringParams().Set("a", "1");

        bag.Set(key, "x");

        Assert.Equal(1, bag.Count);
        Assert.Equal(["Key is null"], log.Of(LogType.Error));
    }

    [Fact]
    public void Typed_setters_store_invariant_texts()
    {
        // The extreme long and ulong values show that neither passes through a narrower type or a
        // double on the way to text.
        var bag = new StringParams()
            .Set("t", true).Set("f", false).Set("i", -12).Set("l", long.MinValue).Set("u", ulong.MaxValue);

        Assert.Equal(["True", "False", "-12", "-9223372036854775808", "18446744073709551615"],
            bag.GetForEditor().Select(p => p.value));
    }

    // Stored value (null = key absent) -> what the getters give with their defaults.
    [Theory]
    [InlineData(null, 7, 7, 7, false, -1, false)]
    [InlineData("", 7, 7, 7, false, -1, false)]
    [InlineData("abc", 7, 7, 7, false, -1, false)]
    [InlineData("12", 12, 12, 12, false, -1, false)]
    [InlineData(" 12 ", 12, 12, 12, false, -1, false)]
    [InlineData("+5", 5, 5, 5, false, -1, false)]
    [InlineData("-5", -5, -5, 7, false, -1, false)]
    [InlineData("1.5", 7, 7, 7, false, -1, false)]
    [InlineData("0x10", 7, 7, 7, false, -1, false)]
    [InlineData("99999999999", 7, 99999999999, 99999999999, false, -1, false)]
    [InlineData("true", 7, 7, 7, true, 1, true)]
    [InlineData(" TRUE ", 7, 7, 7, true, 1, true)]
    [InlineData("False", 7, 7, 7, false, 0, true)]
    [InlineData("yes", 7, 7, 7, false, -1, false)]
    public void Typed_getters_fall_back_to_the_default_for_absent_empty_and_unreadable_values(
        string? stored, int asInt, long asLong, ulong asUlong, bool asBool, int tryBool, bool tryBoolOk)
    {
        var bag = new StringParams();
        if (stored != null)
            bag.Set("k", stored);

        // The default 7 doubles as the sign of an unreadable number. "-5" falls back only for
        // ulong, and 99999999999 only for int, whose maximum is 2147483647.
        Assert.Equal(asInt, bag.GetIntValue("k", 7));
        Assert.Equal(asLong, bag.GetLongValue("k", 7));
        Assert.Equal(asUlong, bag.GetUlongValue("k", 7));
        Assert.Equal(asBool, bag.GetBoolValue("k", false));
        Assert.Equal(tryBoolOk, bag.TryGetBoolValue("k", out var parsed));
        // In the tryBool column 1 stands for true, and both 0 and -1 for an out value of false.
        // Only tryBoolOk separates a stored "False" (0) from an unreadable text (-1).
        Assert.Equal(tryBool == 1, parsed);
        // Success is derived from the expected number differing from 7, so a new row must not
        // store 7 itself. On failure the out value is 0, not the default.
        Assert.Equal(asInt != 7, bag.TryGetIntValue("k", out var parsedInt));
        Assert.Equal(asInt != 7 ? asInt : 0, parsedInt);
    }

    [Fact]
    public void GetValue_gives_a_stored_empty_text_but_the_default_for_an_absent_key()
    {
        var bag = new StringParams().Set("empty", "");

        Assert.Equal("", bag.GetValue("empty", "def"));
        Assert.Equal("def", bag.GetValue("absent", "def"));
        Assert.True(bag.TryGetValue("empty", out var value));
        Assert.Equal("", value);
        Assert.False(bag.TryGetValue("absent", out value));
        Assert.Null(value);
        // An empty text counts as present for GetValue but cannot be read as a bool, so here the
        // default wins.
        Assert.True(bag.GetBoolValue("empty", true));
    }

    [Theory]
    [InlineData("Happy", true, Mood.Happy)]
    [InlineData("1", true, Mood.Happy)]
    [InlineData("happy", false, Mood.Calm)]
    [InlineData("", false, Mood.Calm)]
    [InlineData(null, false, Mood.Calm)]
    public void TryGetEnumValue_reads_case_sensitive_names_and_numbers(string? stored, bool ok, Mood expected)
    {
        var bag = new StringParams();
        if (stored != null)
            bag.Set("m", stored);

        // Names must match in case, yet the number "1" is accepted as Happy.
        Assert.Equal(ok, bag.TryGetEnumValue("m", Mood.Calm, out var mood));
        Assert.Equal(expected, mood);
    }

    [Fact]
    public void Dates_are_stored_as_round_trip_text()
    {
        var date = new DateTime(2024, 2, 29, 8, 30, 0, DateTimeKind.Local);
        var bag = new StringParams().Set("d", TimeUtils.Serialize(date)).Set("bad", "later");

        // DateTime equality compares the ticks and ignores the kind, so this proves the clock time
        // survives, not that the kind does.
        Assert.Equal(date, bag.GetDateTimeValue("d", DateTime.MinValue));
        Assert.Equal(DateTime.MaxValue, bag.GetDateTimeValue("bad", DateTime.MaxValue));
        Assert.Equal(DateTime.MaxValue, bag.GetDateTimeValue("absent", DateTime.MaxValue));
    }

    [Fact]
    public void Nested_bags_and_arrays_are_kept_as_escaped_json_text()
    {
        var inner = new StringParams().Set("x", "1");
        var array = new ParamArray();
        array.SaveItem(inner);
        // The casts choose the overload. A null bag or array adds no entry, which the expected
        // JSON shows by holding only "inner" and "list".
        var bag = new StringParams().Set("inner", inner).Set("list", array).Set("none", (StringParams?)null).Set("empty", (ParamArray?)null);

        // Each level of nesting escapes the quotes once more: one backslash inside "inner", three
        // for the bag inside "list".
        Assert.Equal(
            """{"_params":[{"key":"inner","value":"{\"_params\":[{\"key\":\"x\",\"value\":\"1\"}]}"},{"key":"list","value":"{\"items\":[\"{\\\"_params\\\":[{\\\"key\\\":\\\"x\\\",\\\"value\\\":\\\"1\\\"}]}\"]}"}]}""",
            bag.ToJson());
        var back = StringParams.FromJson(bag.ToJson())!;
        Assert.Equal("1", back.GetAsParams("inner")!.GetValue("x"));
        Assert.Equal("1", back.GetAsParamArray("list")!.LoadItem(0)!.GetValue("x"));
        Assert.Null(back.GetAsParams("absent"));
        Assert.Null(back.GetAsParamArray("absent"));
    }

    [Fact]
    public void Objects_are_stored_as_json_and_read_back_new()
    {
        var bag = new StringParams().Set("o", new Payload { count = 4, name = "n" }).Set("pretty", new Payload(), true).Set("null", (object?)null);

        Assert.Equal("""{"count":4,"name":"n"}""", bag.GetValue("o"));
        Assert.Contains("\n", bag.GetValue("pretty"));
        Assert.True(bag.TryGetObjectValue<Payload>("o", out var payload));
        Assert.Equal((4, "n"), (payload!.count, payload.name));
        // A null object, unlike a null bag, does leave an entry: the read succeeds and gives null,
        // while the absent key below returns false.
        Assert.True(bag.TryGetObjectValue<Payload>("null", out payload));
        Assert.Null(payload);
        Assert.False(bag.TryGetObjectValue<Payload>("absent", out payload));
    }

    [Fact]
    public void Reading_json_accepts_empty_text_and_refuses_broken_text()
    {
        Assert.Null(StringParams.FromJson(""));
        Assert.Null(StringParams.FromJson(null));
        var bag = new StringParams().Set("old", "1");
        // Overwriting drops "old" and takes the pairs as they stand, so both entries for "a"
        // remain and the first one answers lookups.
        bag.FromJsonOverwrite("""{"_params":[{"key":"a","value":"1"},{"key":"a","value":"2"}]}""");
        Assert.Equal(2, bag.Count);
        Assert.Equal("1", bag.GetValue("a"));
        Assert.False(bag.IsExists("old"));

        bag.FromJsonOverwrite("");
        Assert.Equal(0, bag.Count);
        // A null pair list in the JSON still yields a bag that can be written to.
        Assert.Equal(1, StringParams.FromJson("""{"_params":null}""")!.Set("k", "v").Count);
        Assert.Throws<JsonUtilityException>(() => StringParams.FromJson("{\"_params\":["));
        // The broken text is accepted when stored, and the exception comes only when it is read as
        // a bag.
        Assert.Throws<JsonUtilityException>(() => new StringParams().Set("k", "not json").GetAsParams("k"));
    }

    [Fact]
    public void Loading_named_arguments_skips_nameless_entries_and_keeps_repeats()
    {
        var bag = new StringParams().Set("old", "x");
        // Five entries go in and three stay: the empty and the null name are skipped, the repeated
        // "a" is kept, and "b" is present with a null value.
        bag.Load(new List<KeyValuePair<string?, string?>> { new("a", "1"), new("", "2"), new(null, "4"), new("a", "3"), new("b", null) });

        Assert.Equal(3, bag.Count);
        Assert.Equal("1", bag.GetValue("a"));
        Assert.True(bag.TryGetValue("b", out var b));
        Assert.Null(b);

        // Loading null empties the bag. The cast picks this overload among the Load methods that
        // accept null.
        bag.Load((IReadOnlyList<KeyValuePair<string?, string?>>?)null);
        Assert.Equal(0, bag.Count);
    }

    [Fact]
    public void Loading_pair_texts_splits_them_and_logs_an_entry_that_cannot_be_split()
    {
        using var log = new LogCapture();
        var bag = new StringParams();

        // The null entry cannot be split. It is logged as an exception and skipped, and the
        // entries after it are still loaded.
        bag.Load(new List<string?> { "hearts.5", null, "flag", "a.b.c" });

        Assert.Equal(["hearts", "flag", "a"], bag.GetForEditor().Select(p => p.key));
        Assert.Equal(["5", null, "b.c"], bag.GetForEditor().Select(p => p.value));
        Assert.Single(log.Of(LogType.Exception));
    }

    [Fact]
    public void Loading_another_bag_copies_its_pairs()
    {
        var source = new StringParams().Set("a", "1");
        var bag = new StringParams().Set("z", "9");

        bag.Load(source);
        // The bag holds its own copy, so this later change must not show in it.
        source.Set("a", "2");
        // Loading a bag into itself must keep its pairs, so the content may not be cleared before
        // the source has been read.
        bag.Load(bag);

        Assert.Equal("1", bag.GetValue("a"));
        Assert.Equal(1, bag.Count);
        bag.Load((StringParams?)null);
        Assert.Equal(0, bag.Count);
    }

    public sealed class Payload
    {
        public int count;
        public string? name;
    }
}
