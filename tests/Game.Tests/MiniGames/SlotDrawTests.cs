using System.Text.Json;
using DB;
using Game.Tests.Core;
using Platform.IO;
using Qorvel;

namespace Game.Tests.MiniGames;

/// <summary>The slot machine's draw: weights from the drop counters, forced groups, the lines it fills and the counters it keeps.</summary>
public sealed class SlotDrawTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slot-draw-" + Guid.NewGuid().ToString("N"));
    private readonly Preferences _preferences;

    public SlotDrawTests() => _preferences = new Preferences(_folder);

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, true);
    }

    // A group is "id weight from [to] [+inc]"; every group pays one line of three equal symbols, its index in the list.
    // Counters start at each group's "from" unless given ("X=4,Y=0"). The script answers the draws in order: r (1 to the
    // sum) then the line's index, for each spin.
    public static TheoryData<string[], string, int[], string[]> Draws => new()
    {
        // Both qualify at first; once B has paid it sits out three spins.
        { ["A 1 0", "B 1 3"], "", [2, 0, 1, 0, 1, 0, 1, 0, 2, 0], ["B", "A", "A", "A", "B"] },
        // A group at its "to" is forced in and ends the scan: C after it is never a candidate then.
        { ["A 1 0", "F 1 9 5", "C 5 0"], "A=0,F=5,C=0", [2, 0], ["F"] },
        { ["A 1 0", "F 1 9 5", "C 5 0"], "A=0,F=5,C=0", [1, 0], ["A"] },
        { ["A 1 0", "F 1 9 5", "C 5 0"], "A=0,F=4,C=0", [6, 0], ["C"] },
        // Growing weight: 3 + 2 × (4 − 1) = 9 of a sum of 10 once the counter is 4.
        { ["X 3 1 0 +2", "Y 1 0"], "X=4,Y=0", [9, 0], ["X"] },
        { ["X 3 1 0 +2", "Y 1 0"], "X=4,Y=0", [10, 0], ["Y"] },
        // Nobody qualifies: a loss.
        { ["A 1 5", "B 1 2"], "A=4,B=1", [1, 0], [""] },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void The_draw_picks_by_weight_from_the_groups_whose_counters_qualify(string[] groups, string counters, int[] script, string[] winners)
    {
        var settings = Groups(groups);
        SaveCounters(counters);
        var rng = Rng(settings, new ScriptedRandomSource(Offsets(script)));

        var drawn = new List<string>();
        foreach (var _ in winners)
        {
            rng.Update();
            drawn.Add(WinnerOf(settings, rng.SelectedPayLine));
        }

        Assert.Equal(winners, drawn);
    }

    [Fact]
    public void A_line_with_any_symbol_never_fills_it_with_a_symbol_the_line_fixes()
    {
        var group = Group("A 1 0", [1, -1, 1]);
        var seen = new HashSet<int>();
        for (var pick = 0; pick < 4; pick++)
        {
            var rng = Rng([group], new ScriptedRandomSource(0, 0, pick), reels: 3, symbols: 5);
            rng.Update();
            Assert.Equal(1, rng.GetRandSymbols()[0]);
            Assert.Equal(1, rng.GetRandSymbols()[2]);
            seen.Add(rng.GetRandSymbols()[1]);
        }
        Assert.Equal([0, 2, 3, 4], seen.Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_spin_without_a_winner_stops_on_symbols_that_show_no_line(int seed)
    {
        // 0-0-0 pays but cannot win yet: the loss must not show it, whatever the reels would draw.
        var zeros = Group("zeros 1 5", [0, 0, 0]);
        var ones = Group("ones 1 5", [1, 1, -1]);
        SaveCounters("zeros=0,ones=0");
        var rng = Rng([zeros, ones], seed == 0 ? new ScriptedRandomSource(0) : new ScriptedRandomSource(seed, 1, 1, 1, 0, 1));

        rng.Update();

        Assert.Null(rng.SelectedPayLine);
        Assert.False(zeros.payLines[0].Matches(rng.GetRandSymbols()));
        Assert.False(ones.payLines[0].Matches(rng.GetRandSymbols()));
    }

    [Fact]
    public void The_counters_are_saved_as_group_ids_and_counts_and_the_next_machine_goes_on_from_them()
    {
        var settings = Groups(["A 1 0", "B 1 3"]);
        var rng = Rng(settings, new ScriptedRandomSource(Offsets([2, 0])));
        rng.Update();
        rng.Save();

        var saved = JsonDocument.Parse(new Preferences(_folder).GetString(RNG.SaveDataKey)).RootElement.GetProperty("payLinesDropCountSaveListData");
        Assert.Equal([("A", 1), ("B", 0)], saved.EnumerateArray().Select(e => (e.GetProperty("group").GetString(), e.GetProperty("dropCount").GetInt32())));
        Assert.All(saved.EnumerateArray(), e => Assert.Equal(["dropCount", "group"], e.EnumerateObject().Select(p => p.Name).Order()));

        var next = Rng(settings, new ScriptedRandomSource(0));
        Assert.Equal((1, 0), (next.DropCount("A"), next.DropCount("B")));
    }

    // What a saved text may hold and what the machine makes of it: the counters, or a fresh start with the key gone.
    public static TheoryData<string, int, int, bool> Saved => new()
    {
        { """{"payLinesDropCountSaveListData":[{"group":"A","dropCount":7},{"group":"B","dropCount":2}]}""", 7, 2, true },
        { """{"payLinesDropCountSaveListData":[{"group":"B","dropCount":2},{"group":"A","dropCount":7}]}""", 7, 2, true },
        { """{"payLinesDropCountSaveListData":[{"group":"A","dropCount":7}]}""", 0, 3, false },
        { """{"payLinesDropCountSaveListData":[{"group":"A","dropCount":7},{"group":"Z","dropCount":2}]}""", 0, 3, false },
        { """{"payLinesDropCountSaveListData":[{"group":"A","dropCount":7},{"group":"A","dropCount":2}]}""", 0, 3, false },
        { """{"payLinesDropCountSaveListData":[{"group":"A","dropCount":-4},{"group":"B","dropCount":2}]}""", 0, 3, false },
        // The older form held whole groups with their lines and rewards: none of it is taken.
        { """{"payLinesDropCountSaveListData":[{"group":{"id":"A","payLines":[{"line":[0,0,0],"reward":{"id":"reward_coin","data":"99999"}}]},"dropCount":1}]}""", 0, 3, false },
        { "not json", 0, 3, false },
    };

    [Theory]
    [MemberData(nameof(Saved))]
    public void Saved_counters_are_taken_only_when_they_name_exactly_the_current_groups(string text, int a, int b, bool kept)
    {
        _preferences.SetString(RNG.SaveDataKey, text);

        var rng = Rng(Groups(["A 1 0", "B 1 3"]), new ScriptedRandomSource(0));

        Assert.Equal((a, b), (rng.DropCount("A"), rng.DropCount("B")));
        Assert.Equal(kept, _preferences.HasKey(RNG.SaveDataKey));
    }

    [Fact]
    public void The_winning_line_is_always_the_settings_own_line()
    {
        var settings = Groups(["A 1 0"]);
        _preferences.SetString(RNG.SaveDataKey, """{"payLinesDropCountSaveListData":[{"group":"A","dropCount":4}]}""");
        var rng = Rng(settings, new ScriptedRandomSource(0));

        rng.Update();

        Assert.Same(settings[0].payLines[0], rng.SelectedPayLine);
    }

    private void SaveCounters(string counters)
    {
        if (counters.Length == 0)
            return;
        var items = counters.Split(',').Select(c => c.Split('=')).Select(p => $"{{\"group\":\"{p[0]}\",\"dropCount\":{p[1]}}}");
        _preferences.SetString(RNG.SaveDataKey, "{\"payLinesDropCountSaveListData\":[" + string.Join(',', items) + "]}");
    }

    private RNG Rng(List<PayLinesGroup> groups, ScriptedRandomSource random, int reels = 3, int symbols = 6)
    {
        var data = new ReelData[reels];
        for (var i = 0; i < reels; i++)
            data[i] = new ReelData([.. Enumerable.Range(0, symbols)]);
        return new RNG(RNGType.DeepHole, data, groups, random, _preferences);
    }

    private static string WinnerOf(List<PayLinesGroup> groups, PayLine? line) =>
        line == null ? string.Empty : groups.Single(g => g.payLines.Contains(line)).id!;

    // The scripted source answers value % span from the range's start; r is drawn from 1, so shift it by one.
    private static int[] Offsets(int[] script)
    {
        var shifted = (int[])script.Clone();
        for (var i = 0; i < shifted.Length; i += 2)
            shifted[i] -= 1;
        return shifted;
    }

    private static List<PayLinesGroup> Groups(string[] texts)
    {
        var groups = new List<PayLinesGroup>();
        for (var i = 0; i < texts.Length; i++)
            groups.Add(Group(texts[i], [i, i, i]));
        return groups;
    }

    private static PayLinesGroup Group(string text, int[] line)
    {
        var parts = text.Split(' ');
        var group = new PayLinesGroup { id = parts[0], weight = int.Parse(parts[1]), from = int.Parse(parts[2]) };
        foreach (var part in parts.Skip(3))
        {
            if (part.StartsWith('+'))
            {
                group.canIncreaseBySpin = true;
                group.increaseBySpinValue = int.Parse(part[1..]);
            }
            else
            {
                group.to = int.Parse(part);
            }
        }
        group.payLines.Add(new PayLine { line = line });
        return group;
    }
}

/// <summary>Pay-line groups the draw could not pay from are left out when the settings load.</summary>
public sealed class SlotMachineSettingsTests
{
    [Theory]
    [InlineData("no lines")]
    [InlineData("no id")]
    [InlineData("taken id")]
    [InlineData("unknown symbol")]
    public void A_group_the_draw_cannot_pay_from_is_refused_at_load_and_the_others_stay(string fault)
    {
        var good = new PayLinesGroup { id = "good", payLines = [new PayLine { line = [0, 0, 0] }] };
        var bad = new PayLinesGroup { id = "bad", payLines = [new PayLine { line = [1, 1, 1] }] };
        switch (fault)
        {
            case "no lines":
                bad.payLines.Clear();
                break;
            case "no id":
                bad.id = "";
                break;
            case "taken id":
                bad.id = "good";
                break;
            default:
                bad.payLines[0].line = [1, 2, 9];
                break;
        }
        var settings = new SlotMachineSettings { slotIcons = [new(), new(), new()], payLinesGroups = [good, bad] };

        settings.CheckLoaded(null!);

        Assert.Equal([good], settings.payLinesGroups);
    }
}
