/*
 * Checks the shipped scripts, text tables and date tables against each other without playing the
 * story. The script tests walk the commands of each game script through the shared StoryContent,
 * gather problems as "script line: what is wrong" and assert once at the end, so one run reports
 * them all. Tests that need messages, girls or dates also load a DbConfiguration, which must be
 * loaded before the lookups and disabled afterwards. The last test goes further and uses RouteWalk
 * to work out which endings a girl's choices can lead to.
 */
using DB;
using Fabulor.Commands;
using Fabulor.Commands.Actors;
using Fabulor.Commands.Presentation;
using Game.Tests.Core;
using Platform.Logging;
using StoryBridge.Commands;

namespace Game.Tests.Story;

/// <summary>
/// The shipped story as a whole: its scripts read cleanly and name only what exists (labels, girls, their pictures,
/// backgrounds, sounds, messages and texts in every language), the samples stay out of the game's reach, and the
/// girls' date tables cover every level once.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StoryContentTests
{
    /// <summary>
    /// Limits count characters of the looked-up text, not of its key, and are inclusive: 120 passes
    /// and 121 fails. Russian has its own pair; any other language falls under the plain ones.
    /// </summary>
    private const int LineLength = 120;
    private const int LineLengthRu = 140;
    private const int ChoiceLength = 34;
    private const int ChoiceLengthRu = 40;

    private static StoryContent Content => StoryContent.Instance;

    [Fact]
    public void Every_script_parses()
    {
        // Without this, an empty script folder would pass the next check, as there would be no
        // errors to find.
        Assert.NotEmpty(Content.Scripts);
        Assert.Empty(Content.Scripts.Values.SelectMany(s => s.Errors).Select(e => e.ToString()));
    }

    [Fact]
    public void Every_command_the_game_registers_has_parameter_fields_the_parser_can_fill()
    {
        // Commands are described when a script first names them; one no script names yet must not hide a bad field.
        var error = Record.Exception(StoryContent.Instance.Registry.DescribeAll);

        Assert.Null(error);
    }

    /// <summary>
    /// Targets are resolved from the script that holds the jump, so one without a script name is
    /// sought among that script's own labels. Sample scripts are not walked themselves, but a jump
    /// into one is a problem.
    /// </summary>
    [Fact]
    public void Every_jump_of_the_game_leads_to_a_label_that_exists_and_none_to_a_sample()
    {
        var problems = new List<string>();
        foreach (var script in Content.GameScripts)
        {
            foreach (var (line, command) in StoryContent.Commands(script))
            {
                // Null covers both commands that do not jump and choices without a goto, which
                // have nothing to resolve.
                if (StoryContent.TargetOf(command) is not { } target)
                    continue;
                var at = $"{script.Name} line {line.LineNumber}: '{target}'";
                if (Content.Resolve(script, target) is not { } found)
                    problems.Add(at + " leads nowhere");
                else if (StoryContent.IsSample(found.Script.Name))
                    problems.Add(at + " leads to a sample");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_girl_picture_background_sound_and_message_a_script_names_exists()
    {
        using var log = new LogCapture();
        // Fills the database that MessagesDb.Instance is read from below; with no instance, each
        // message named by a script would be reported as missing.
        var messages = new DbConfiguration();
        messages.LoadItems(Content.Assets, Common.GameDbTypes.Create());
        var problems = new List<string>();
        foreach (var script in Content.GameScripts)
        {
            foreach (var (line, command) in StoryContent.Commands(script))
            {
                var at = $"{script.Name} line {line.LineNumber}";
                switch (command)
                {
                    case ModifyCharacterCommand show:
                        var (id, appearance) = SplitId(show.IdAndAppearance.Value);
                        // A separate appearance parameter wins over the one in the id:
                        // "mila.happy" with appearance "sad" checks the picture "sad".
                        Girl(at, id, Command.Assigned(show.Appearance) ? show.Appearance.Value : appearance, problems);
                        break;
                    case HideCharactersCommand hide:
                        // Hiding needs no picture, so null limits the check to the id.
                        foreach (var id2 in hide.Ids.Value)
                            Girl(at, id2, null, problems);
                        break;
                    // A line without an author is narration and has no girl to check, so the guard
                    // lets it drop out of the switch.
                    case PrintCommand print when Command.Assigned(print.Author):
                        Girl(at, print.Author.Value, Command.Assigned(print.Appearance) ? print.Appearance.Value : null, problems);
                        break;
                    case ModifyBackgroundCommand back:
                        var (place, picture) = SplitId(back.IdAndAppearance.Value);
                        picture = Command.Assigned(back.Appearance) ? back.Appearance.Value : picture;
                        // The folder is checked before the picture, so a missing background gives
                        // one problem instead of two. With no picture named, "default" must exist
                        // in the folder.
                        if (!Directory.Exists(Path.Combine(Content.Assets.RootPath, "images", "backgrounds", place)))
                            problems.Add($"{at}: no background '{place}' (images/backgrounds/{place}/)");
                        else if (!Content.Assets.Exists($"images/backgrounds/{place}/{picture ?? "default"}"))
                            problems.Add($"{at}: background '{place}' has no picture '{picture ?? "default"}'");
                        break;
                    case PlaySoundCommand sound when !Content.Assets.Exists(sound.Path.Value):
                        problems.Add($"{at}: no sound '{sound.Path.Value}'");
                        break;
                    case PlayMusicCommand music when !Content.Assets.Exists(music.Path.Value):
                        problems.Add($"{at}: no music '{music.Path.Value}'");
                        break;
                    case AddMessage message when MessagesDb.Instance?.GetItem(message.MsgId.Value) == null:
                        problems.Add($"{at}: no message '{message.MsgId.Value}'");
                        break;
                }
            }
        }
        // Comes before the assert, which throws when there are problems and would skip it.
        messages.OnDisable();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // "mila" or "mila.happy", as the stage commands read an id.
    private static (string Id, string? Appearance) SplitId(string text)
    {
        // Splits at the first dot only: "a.b.c" gives "a" and "b.c". A trailing dot, as in
        // "mila.", counts as no appearance.
        var dot = text.IndexOf('.');
        return dot < 0 ? (text, null) : (text[..dot], dot + 1 < text.Length ? text[(dot + 1)..] : null);
    }

    /// <summary>
    /// Adds at most one problem: an unknown id ends the check, and a null appearance leaves the
    /// picture unchecked.
    /// </summary>
    private static void Girl(string at, string id, string? appearance, List<string> problems)
    {
        if (!Content.Characters.Contains(id))
            problems.Add($"{at}: no girl '{id}'");
        else if (appearance != null && !Content.Assets.Exists($"images/characters/{id}/{appearance}"))
            problems.Add($"{at}: '{id}' has no picture '{appearance}'");
    }

    [Fact]
    public void Every_printed_line_and_choice_of_the_game_is_a_text_of_every_language_that_fits_its_box()
    {
        var problems = new List<string>();
        foreach (var script in Content.GameScripts)
        {
            foreach (var (line, command) in StoryContent.Commands(script))
            {
                // Other commands yield a null text and are skipped; the flag picks the tighter
                // choice limits further down.
                var (text, choice) = command switch
                {
                    PrintCommand print => (print.Text.Value, false),
                    ChoiceCommand pick => (pick.Text.Value, true),
                    _ => (null, false),
                };
                if (text == null)
                    continue;
                var at = $"{script.Name} line {line.LineNumber}";
                // Null means literal words mixed with expressions, such as {Text("a")} followed by
                // "and more". A plain literal without expressions comes back as its own key and is
                // reported below as a missing text.
                if (StoryContent.KeysOf(text) is not { } keys)
                {
                    problems.Add($"{at}: '{text}' is written out instead of a key");
                    continue;
                }
                foreach (var key in keys)
                {
                    foreach (var language in StoryContent.Languages)
                    {
                        var found = Content.Text(language, key);
                        var limit = (choice, language) switch
                        {
                            (true, "ru") => ChoiceLengthRu,
                            (true, _) => ChoiceLength,
                            (false, "ru") => LineLengthRu,
                            _ => LineLength,
                        };
                        if (found == null)
                            problems.Add($"{at}: no {language} text for '{key}'");
                        else if (found.Length > limit)
                            problems.Add($"{at}: the {language} text of '{key}' is {found.Length} characters, more than {limit}");
                    }
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_story_tables_hold_the_same_keys_in_every_language_and_no_key_twice()
    {
        // English is the first language and serves as the reference the others are compared with.
        var english = Content.Tables["en"];
        foreach (var language in StoryContent.Languages.Skip(1))
        {
            foreach (var (table, rows) in Content.Tables[language])
                Assert.Equal(english[table].Keys.Order(StringComparer.Ordinal), rows.Keys.Order(StringComparer.Ordinal));
        }
        // StoryContent keeps one row per key within a table, so a count above 1 means two tables
        // share the key, and Text would then return the later table's row.
        var twice = english.SelectMany(t => t.Value.Keys).GroupBy(k => k).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(twice);
    }

    [Fact]
    public void The_date_texts_the_frame_writes_exist_in_every_language()
    {
        foreach (var language in StoryContent.Languages)
        {
            foreach (var key in new[] { StoryBridge.SeasonTexts.NumberedKey, StoryBridge.SeasonTexts.TitledChoiceKey })
                Assert.NotNull(Content.Text(language, key));
        }
    }

    /// <summary>
    /// Level ids of all girls are pooled and must equal 1 to the number of levels when sorted,
    /// which catches gaps, repeats and ids beyond the end: with 3 levels, 1, 2, 2 fails.
    /// </summary>
    [Fact]
    public void Every_level_is_the_date_of_exactly_one_girl_and_each_girls_dates_rise()
    {
        using var log = new LogCapture();
        var db = new DbConfiguration();
        db.LoadItems(Content.Assets, Common.GameDbTypes.Create());
        try
        {
            // Counts only the lines that begin with "levels/" once trimmed, so blank lines and
            // other entries do not raise the total.
            var levels = Content.Assets.LoadText("levels/levels")!.Split('\n').Count(l => l.Trim().StartsWith("levels/", StringComparison.Ordinal));
            var dated = new List<int>();
            foreach (var girl in db.GetAsset<GirlsDb>()!.GetAllItems())
            {
                var dates = DatingM3GameSettings.OfGirl(girl.Id!, out _)!;
                var rows = dates.items.OrderBy(r => r.dateNumber).ToList();
                // Date numbers start at 0 and have no gaps, matching the before_0 and after_0
                // labels of the routes.
                Assert.Equal(Enumerable.Range(0, rows.Count), rows.Select(r => r.dateNumber));
                // Pairs each date with the next one. The move count may stay equal but not drop,
                // while the points must strictly rise; a girl with a single date has no pairs and
                // passes.
                Assert.All(rows.Zip(rows.Skip(1)), p => Assert.True(p.Second.moveCount >= p.First.moveCount && p.Second.points > p.First.points,
                    $"{girl.Id}: date {p.Second.dateNumber} asks less than the one before"));
                dated.AddRange(rows.Select(r => r.levelId));
            }
            Assert.Equal(Enumerable.Range(1, levels), dated.Order());
        }
        finally
        {
            // In a finally, so that a failed assert does not leave the database enabled for the
            // next test of the collection.
            db.OnDisable();
        }
    }

    [Theory]
    [InlineData("mila")]
    [InlineData("sofia")]
    [InlineData("nora")]
    public void Each_route_has_a_scene_per_date_and_every_branch_of_her_answer_is_reached_by_some_choices(string girl)
    {
        using var log = new LogCapture();
        var db = new DbConfiguration();
        db.LoadItems(Content.Assets, Common.GameDbTypes.Create());
        int dates;
        try
        {
            // Only the count is needed later, so the database can be disabled before the walk
            // starts.
            dates = DatingM3GameSettings.OfGirl(girl, out _)!.items.Length;
        }
        finally
        {
            db.OnDisable();
        }
        var script = Content.Scripts[$"routes/{girl}/Route"];
        var walk = new RouteWalk(script, girl);
        string[] frame = ["meet", "before", "after", "lost", "ending"];
        // Two labels per date, in playing order: 2 dates give before_0, after_0, before_1,
        // after_1. The order matters because the same list is the path for Bonds.
        var scenes = Enumerable.Range(0, dates).SelectMany(n => new[] { $"before_{n}", $"after_{n}" }).ToList();
        foreach (var label in frame.Concat(scenes))
            walk.Label(label);

        // Collects the bond values that choices can add up to from the meeting through all the
        // scenes; each is then tried on the ending.
        var bonds = walk.Bonds(scenes.Prepend("meet"));
        // Null asks for the printed lines of the ending whatever the bond, while the next line
        // asks for those shown at each reachable value.
        var branches = walk.PrintedLines("ending", null);
        var reached = bonds.SelectMany(b => walk.PrintedLines("ending", b)).ToHashSet();

        // With no lines in the ending, nothing could be missed and the last assert would pass
        // without testing anything.
        Assert.NotEmpty(branches);
        // The walk returns indexes into script.Lines; they are turned into line numbers so the
        // message points into the script.
        var missed = branches.Except(reached).Order().Select(l => script.Lines[l].LineNumber);
        Assert.True(!missed.Any(), $"{script.Name}: no choices reach lines {string.Join(", ", missed)} of her answer (bonds {string.Join(", ", bonds)})");
    }
}
