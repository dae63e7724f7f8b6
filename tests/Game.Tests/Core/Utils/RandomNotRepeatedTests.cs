/*
 * Checks the random bags that hand out the entries of a list without repeats until a pass is
 * complete. A bag is found either by a save id, in which case it goes through Save and Load, or by
 * the content of its list, in which case it is left out of the save. Tests that draw install a
 * random source through RandomUtils.UseSource for the length of the test, seeded or scripted so
 * that the draws can be repeated. xUnit builds a new test object for each test, so _bags starts
 * empty.
 */
using Common;
using Platform.Logging;

namespace Game.Tests.Core.Utils;

public sealed class RandomNotRepeatedTests
{
    private static readonly string[] Abc = ["a", "b", "c"];

    private readonly RandomNotRepeated _bags = new();

    [Fact]
    public void Each_entry_comes_once_per_pass_and_the_fourth_draw_starts_a_new_pass()
    {
        var source = new SystemRandomSource(11);
        using var _ = RandomUtils.UseSource(source);

        var draws = Enumerable.Range(0, 5).Select(_ => _bags.GetRandomBySaveId("s", Abc)).ToList();

        // Order sorts the draws, so the test asks that a, b and c came once each and not in which
        // sequence.
        Assert.Equal(Abc, draws.Take(3).Order());
        Assert.Contains(draws[3], Abc);
        // The fourth draw may be any entry, but the fifth belongs to the same new pass and cannot
        // repeat it.
        Assert.NotEqual(draws[3], draws[4]);
    }

    [Fact]
    public void A_saved_and_loaded_bag_goes_on_with_its_pass()
    {
        using var _ = RandomUtils.UseSource(new SystemRandomSource(5));
        var first = new[] { _bags.GetRandomBySaveId("s", Abc), _bags.GetRandomBySaveId("s", Abc) };

        var loaded = new RandomNotRepeated();
        loaded.Load(_bags.Save());
        var third = loaded.GetRandomBySaveId("s", Abc);

        // Two draws came from the old object and one from the loaded one. They make up a full pass
        // only if the used flags travelled with the save.
        Assert.Equal(Abc, first.Append(third).Order());
    }

    [Fact]
    public void The_saved_form_names_the_fields_exactly()
    {
        using var _ = RandomUtils.UseSource(new ScriptedRandomSource(1));
        _bags.GetRandomBySaveId("s", ["x", "y"]);
        _bags.GetRandomByHash(["not", "saved"]);

        // The scripted 1 picks index 1, "y", so the flags read [false,true] after one attempt. The
        // bag drawn by content does not appear.
        var hash = RandomNotRepeated.CalcHash(["x", "y"]);
        Assert.Equal(
            $$"""{"items":[{"saveId":"s","argsHash":"{{hash}}","_baseArgs":["x","y"],"_getFlags":[false,true],"_attemptCount":1}]}""",
            _bags.Save());
    }

    [Fact]
    public void A_changed_entry_list_under_a_save_id_starts_a_new_pass()
    {
        using var _ = RandomUtils.UseSource(new ScriptedRandomSource(0));

        Assert.Equal("a", _bags.GetRandomBySaveId("s", ["a", "b"]));
        Assert.Equal("a", _bags.GetRandomBySaveId("s", Abc));
        // Without a new pass this would give "b", since "a" was already drawn from this list. The
        // save id keeps one bag, which the Abc draw had replaced.
        Assert.Equal("a", _bags.GetRandomBySaveId("s", ["a", "b"]));
        Assert.Equal("b", _bags.GetRandomBySaveId("s", ["a", "b"]));
    }

    [Fact]
    public void Lists_that_join_to_the_same_text_keep_their_own_bags()
    {
        using var _ = RandomUtils.UseSource(new SystemRandomSource(2));

        // Both lists join to "abc" and so share a hash. A bag found by the hash alone could hand
        // "ab" to the caller of the second list.
        var first = _bags.GetRandomByHash(["ab", "c"]);
        var second = Enumerable.Range(0, 4).Select(_ => _bags.GetRandomByHash(["a", "bc"])).ToList();
        var underSaveId = new[] { _bags.GetRandomBySaveId("s", ["ab"]), _bags.GetRandomBySaveId("s", ["a", "b"]) };

        Assert.Contains(first, new[] { "ab", "c" });
        Assert.All(second, d => Assert.Contains(d, new[] { "a", "bc" }));
        Assert.Equal("ab", underSaveId[0]);
        Assert.Contains(underSaveId[1], new[] { "a", "b" });
    }

    [Fact]
    public void Bags_of_the_same_entries_are_shared_by_content()
    {
        using var _ = RandomUtils.UseSource(new SystemRandomSource(9));

        // A new List is passed on each draw, so the pass can only continue if bags are matched by
        // content and not by reference.
        var draws = Enumerable.Range(0, 3).Select(_ => _bags.GetRandomByHash(new List<string>(Abc))).ToList();

        Assert.Equal(Abc, draws.Order());
    }

    [Fact]
    public void Empty_entries_give_the_empty_text_by_content_and_null_with_an_error_by_save_id()
    {
        using var log = new LogCapture();
        // A list of empty strings counts as empty, just like a list without elements.
        string[][] empties = [[], ["", ""]];

        foreach (var args in empties)
        {
            Assert.Equal(string.Empty, _bags.GetRandomByHash(args));
            Assert.Null(_bags.GetRandomBySaveId("s", args));
        }
        Assert.Equal(string.Empty, _bags.GetRandomByHash(null));
        Assert.Null(_bags.GetRandomBySaveId("", Abc));

        // The three calls by save id log one error each; the calls by content, null included, log
        // none.
        Assert.Equal(["Args is empty, saveId - s", "Args is empty, saveId - s", "Save id is empty"], log.Of(LogType.Error));
    }

    [Fact]
    public void A_long_list_still_gives_each_entry_once_per_pass()
    {
        using var log = new LogCapture();
        using var _ = RandomUtils.UseSource(new SystemRandomSource(4));
        var entries = Enumerable.Range(0, 300).Select(i => "e" + i).ToArray();

        var pass = Enumerable.Range(0, 300).Select(_ => _bags.GetRandomBySaveId("long", entries)).ToList();

        Assert.Equal(entries.Order(), pass.Order());
        // The length is reported as an error, yet the pass of 300 draws still completes.
        Assert.True(log.Has(LogType.Error, "Random many args"));
    }

    [Fact]
    public void Loading_repeated_or_broken_bags_keeps_the_game_going()
    {
        using var log = new LogCapture();
        // Two bags claim the save id "s". The second carries the right hash for a and b, as the
        // CalcHash cases below show, but has one flag for two entries; the third bag has an empty
        // save id.
        _bags.Load("""
            {"items":[
              {"saveId":"s","argsHash":"1","_baseArgs":["a"],"_getFlags":[true],"_attemptCount":1},
              {"saveId":"s","argsHash":"1f377fcb","_baseArgs":["a","b"],"_getFlags":[true],"_attemptCount":5},
              {"saveId":"","argsHash":"3","_baseArgs":["z"],"_getFlags":[false],"_attemptCount":1}
            ]}
            """);
        using var _ = RandomUtils.UseSource(new ScriptedRandomSource(0, 1));

        var draws = new[] { _bags.GetRandomBySaveId("s", ["a", "b"]), _bags.GetRandomBySaveId("s", ["a", "b"]) };

        // Whatever was kept of the damaged bags, two draws must still form one full pass.
        Assert.Equal(["a", "b"], draws.Order());
        Assert.NotEmpty(log.Of(LogType.Warning));
        // Loading an empty text drops the bags held so far.
        _bags.Load("");
        Assert.Equal("""{"items":[]}""", _bags.Save());
    }

    /// <summary>
    /// The hashes are fixed literals because the value is written into saves as argsHash; another
    /// algorithm would no longer match them. Empty entries add nothing, so the third case hashes
    /// "abc", and a list without entries has no hash.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a" }, "cafae02c")]
    [InlineData(new[] { "a", "b" }, "1f377fcb")]
    [InlineData(new[] { "a", "", "bc" }, "7aaf7d48")]
    [InlineData(new[] { "hello world" }, "8d570346")]
    [InlineData(new string[0], null)]
    public void CalcHash_is_the_hash_of_the_joined_non_empty_entries(string[] args, string? expected) =>
        Assert.Equal(expected, RandomNotRepeated.CalcHash(args));
}
