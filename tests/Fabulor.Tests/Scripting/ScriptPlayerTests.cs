/*
 * Runs short scripts through a ScriptPlayer on a headless host and checks what was printed, where
 * the playback spot stands, what was logged and which events fired. Each test builds a ScriptRig,
 * passing extra scripts as name and text pairs, starts one with Play and then steps frames by
 * hand. ContinueAfterPrint and Choose act as the reader's input, while InFrame runs calls such as
 * Stop or a state load under the host's synchronization context. The save test carries a
 * GameStateMap from one rig to the next. The nested types at the end supply a player that moves
 * its load spot and two commands that fail in different ways.
 */
using Fabulor.Commands;
using Fabulor.Scripting;

namespace Fabulor.Tests.Scripting;

public sealed class ScriptPlayerTests
{
    [Theory]
    [InlineData(0, "Kai: One drink, 3 coins left.", "3")]
    [InlineData(1, "Kai: Maybe next time.", "5")]
    public void A_scene_plays_through_prints_input_gosub_choices_and_conditions(int pick, string afterChoice, string coins)
    {
        using var rig = new ScriptRig();
        var started = new List<string>();
        rig.Player.OnCommandExecutionStart += c => started.Add(c.PlaybackSpot.ToString());
        var stops = 0;
        rig.Player.OnStop += _ => stops++;

        rig.Play("tavern");
        // The first four expected texts each wait for input, so four continues lead up to the
        // choice. The two continues after it release the reply and the closing line.
        for (var i = 0; i < 4; i++)
            rig.ContinueAfterPrint();
        rig.Choose(pick);
        rig.ContinueAfterPrint();
        rig.ContinueAfterPrint();
        rig.StepUntil(() => !rig.Player.Playing, "the scene to end");

        Assert.Equal(new[]
        {
            "Kai.Smile: Hello! You have 3 coins.",
            "Glad to see you.",
            "Trader: Two coins for you.",
            "Kai: Now you have 5 coins.",
            afterChoice,
            "The evening ends.",
        }, rig.PrintedTexts());
        Assert.Equal(new[] { "Buy a drink", "Leave" }, rig.Choices.Presented.Select(c => c.Text));
        // Spots count lines from zero, with the command's index after the dot. Whichever choice is
        // picked, playback must leave the choice set without starting the command at line index 9.
        Assert.DoesNotContain("tavern:9.0", started);
        // The scene starts with 3 coins and the trader adds 2, making 5. Buying the drink brings
        // the count back to 3, while leaving keeps it at 5.
        Assert.Equal(coins, rig.Variables.GetVariableValue("coins"));
        Assert.True(rig.Unlockables.ItemUnlocked("tavern_visited"));
        Assert.Empty(rig.Player.GosubStack);
        Assert.Equal(1, stops);
        Assert.Empty(rig.Logs);
    }

    [Fact]
    public void Each_printed_line_waits_for_input_and_the_wait_takes_its_seconds()
    {
        using var rig = new ScriptRig(("pace", "Kai: one\n@print two wait:false\n@wait 0.5\nKai: three"));

        rig.Play("pace");
        // Thirty frames are half a second; without a Continue the player must still stand on the
        // first line.
        rig.Step(30);

        Assert.Equal(new[] { "Kai: one" }, rig.PrintedTexts());
        Assert.True(rig.Player.WaitingForInput);
        Assert.Equal(new PlaybackSpot("pace", 0), rig.Player.PlaybackSpot);

        rig.Player.Continue();
        rig.Step();
        Assert.Equal(new[] { "Kai: one", "two" }, rig.PrintedTexts());
        Assert.False(rig.Player.WaitingForInput);
        var waitStarted = rig.Host.Time.Time;

        rig.StepUntil(() => rig.Printer.Printed.Count == 3, "the line after the wait");
        // Time moves in whole frames, so the wait may end up to two frames late, at about 0.533
        // seconds. The 1e-9 absorbs rounding in the summed frame times.
        Assert.InRange(rig.Host.Time.Time - waitStarted, 0.5 - 1e-9, 0.5 + 2 * ScriptRig.FrameSeconds);
    }

    [Theory]
    [InlineData(1, 1, "A A!B B")]
    [InlineData(0, 1, "!A")]
    [InlineData(3, 1, "A AB")]
    [InlineData(3, 0, "A A!B")]
    public void If_blocks_take_their_branch_and_nest(int a, int b, string expected)
    {
        // With a = 1 and b = 1 the outer branch prints A, the inner condition fails on a > 2 and
        // prints A!B, and the condition on the last line lets B through. With a = 0 the whole
        // inner block is skipped and only !A appears.
        const string script = "@if a > 0\n@print A wait:false\n@if b > 0 and a > 2\n@print AB wait:false\n@else\n@print A!B wait:false\n@endif\n@else\n@print !A wait:false\n@endif\n@print B wait:false [if a == 1]";
        using var rig = new ScriptRig(("blocks", script));
        rig.Variables.SetVariableValue("a", a.ToString());
        rig.Variables.SetVariableValue("b", b.ToString());

        rig.Play("blocks");
        rig.StepUntil(() => !rig.Player.Playing, "the script to end");

        Assert.Equal(expected, string.Join(" ", rig.PrintedTexts()));
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("play another")]
    public void Stopping_mid_wait_cancels_the_command_and_a_resume_runs_it_again(string how)
    {
        // The second script waits 100 seconds, so it is still playing after the 20 second jump
        // below.
        using var rig = new ScriptRig(("slow", "Kai: before\n@wait 10\nKai: after"), ("other", "@wait 100"));
        var finished = new List<string>();
        rig.Player.OnCommandExecutionFinish += c => finished.Add(c.GetType().Name);
        rig.Play("slow");
        rig.ContinueAfterPrint();
        rig.Step(5);
        Assert.Equal(new PlaybackSpot("slow", 1), rig.Player.PlaybackSpot);

        if (how == "stop")
            rig.InFrame(rig.Player.Stop);
        else
            rig.Play("other");
        // Jumps past the end of the 10 second wait. If the stopped command were still alive,
        // "after" would be printed or a second finish event raised in the next frames.
        rig.Clock.Advance(20);
        rig.Step(5);

        Assert.Equal(new[] { "Kai: before" }, rig.PrintedTexts());
        // A cancelled command raises no finish event, so only the print that ran to its end is
        // listed.
        Assert.Equal(new[] { "PrintCommand" }, finished);
        Assert.Equal(how != "stop", rig.Player.Playing);
        if (how != "stop")
            return;
        Assert.Equal(new PlaybackSpot("slow", 1), rig.Player.PlaybackSpot);

        rig.InFrame(() => rig.Player.Play());
        // 300 frames are 5 seconds, half of the new wait, so nothing more may be printed yet. The
        // StepUntil below allows 600 further frames for the rest.
        rig.Step(300);
        Assert.Single(rig.PrintedTexts());
        rig.StepUntil(() => rig.Printer.Printed.Count == 2, "the wait to run again in full");
    }

    [Fact]
    public void Stopping_while_waiting_for_input_or_a_choice_releases_the_wait()
    {
        using var rig = new ScriptRig(("ask", "Kai: hello\n> yes\n> no\nKai: end"));
        rig.Play("ask");
        rig.StepUntil(() => rig.Player.WaitingForInput, "the input wait");

        rig.InFrame(rig.Player.Stop);
        rig.Step(2);
        Assert.False(rig.Player.WaitingForInput);

        // Starts at line index 1 to go straight to the choices, which is why "Kai: hello" is
        // printed just once in this test. The played script is still set after a Stop.
        rig.InFrame(() => rig.Player.Play(rig.Player.PlayedScript!, 1));
        rig.StepUntil(() => rig.Choices.IsWaiting, "the choices");
        // Both choices are offered together, and the spot stays on the first of them.
        Assert.Equal(new PlaybackSpot("ask", 1), rig.Player.PlaybackSpot);
        rig.InFrame(rig.Player.Stop);
        rig.Step(2);

        Assert.False(rig.Choices.IsWaiting);
        Assert.Empty(rig.Choices.Choices);
        Assert.Equal(new[] { "Kai: hello" }, rig.PrintedTexts());
    }

    [Theory]
    [InlineData("print in a gosub", 3, "market:3.0", 1)]
    [InlineData("choice set", 4, "tavern:8.0", 0)]
    public void A_saved_game_resumes_at_the_saved_spot_with_its_gosub_stack(string when, int continues, string spot, int gosubs)
    {
        var map = new GameStateMap();
        // Both rigs use this one object, so the coin count carries over by itself and the map has
        // to bring back just the player's state.
        var variables = new InMemoryVariables();
        using (var first = new ScriptRig(variables))
        {
            first.Play("tavern");
            // Stops one continue short. The gosub case then saves while its third line still waits
            // for input; the choice case makes the fourth continue and saves while the choices are
            // open.
            for (var i = 0; i < continues - 1; i++)
                first.ContinueAfterPrint();
            if (when == "choice set")
            {
                first.ContinueAfterPrint();
                first.StepUntil(() => first.Choices.IsWaiting, "the choices");
            }
            else
            {
                first.StepUntil(() => first.Player.WaitingForInput, "the trader's line");
            }
            first.Player.SaveServiceState(map);
        }
        Assert.Equal(spot, map.PlaybackSpot.ToString());
        var state = map.GetState<ScriptPlayerState>()!;
        Assert.True(state.Playing);
        Assert.Equal(gosubs, state.GosubStack.Count);

        using var second = new ScriptRig(variables);
        second.StepUntil(second.InFrame(() => second.Player.LoadServiceStateAsync(map)));
        if (when == "choice set")
        {
            second.Choose(0);
        }
        else
        {
            // The second rig has a fresh printer, so this text shows that the interrupted print
            // ran again after the load.
            Assert.Equal(new[] { "Trader: Two coins for you." }, second.PrintedTexts());
            Assert.Equal(new[] { new PlaybackSpot("tavern", 5, 1) }, second.Player.GosubStack);
            second.ContinueAfterPrint();
        }
        second.ContinueAfterPrint();

        Assert.Equal(when == "choice set" ? "Kai: One drink, 3 coins left." : "Kai: Now you have 5 coins.", second.PrintedTexts()[^1]);
    }

    [Fact]
    public void The_base_load_resumes_at_the_maps_spot_so_a_subclass_can_move_it()
    {
        using var rig = new ScriptRig();
        var map = new GameStateMap { PlaybackSpot = new PlaybackSpot("tavern", 3) };
        // The record and the map both name tavern at first. HubPlayer changes the map alone, so
        // ending up in market proves that the base load follows the map's spot and not the
        // record's.
        map.SetState(new ScriptPlayerState { Playing = true, WaitingForInput = true, PlaybackSpot = new PlaybackSpot("tavern", 3) });
        var player = new HubPlayer(rig.Manager) { TextPrinter = rig.Printer, ChoiceHost = rig.Choices };

        rig.StepUntil(rig.InFrame(() => player.LoadServiceStateAsync(map)));
        rig.StepUntil(() => player.WaitingForInput, "the line at the hub label");

        Assert.Equal(new[] { "Trader: Two coins for you." }, rig.PrintedTexts());
        Assert.Equal(new PlaybackSpot("market", 3), player.PlaybackSpot);
    }

    [Fact]
    public void A_map_without_a_player_record_resets_the_player()
    {
        using var rig = new ScriptRig();
        rig.Play("tavern");
        rig.StepUntil(() => rig.Player.WaitingForInput, "the first line");

        // An empty map counts as "nothing was playing": the load ends the running script and
        // clears the played script and the spot.
        rig.StepUntil(rig.InFrame(() => rig.Player.LoadServiceStateAsync(new GameStateMap())));
        rig.Step(5);

        Assert.False(rig.Player.Playing);
        Assert.Null(rig.Player.PlayedScript);
        Assert.False(rig.Player.PlaybackSpot.Valid);
        Assert.Single(rig.PrintedTexts());
    }

    [Fact]
    public void A_broken_line_is_logged_once_when_parsed_and_stops_playback_when_reached()
    {
        using var rig = new ScriptRig(("broken", "Kai: first\n@wait soon\nKai: never"));

        rig.Play("broken");
        rig.Load("broken");
        Assert.Single(rig.Logs);
        Assert.Contains("Script 'broken' line 2, column 7: expected seconds", rig.Logs[0]);

        rig.ContinueAfterPrint();
        rig.Step(5);

        Assert.False(rig.Player.Playing);
        Assert.Equal(new[] { "Kai: first" }, rig.PrintedTexts());
        // The first entry comes from parsing and the second from playback reaching the line. The
        // good line before it still plays.
        Assert.Equal(2, rig.Logs.Count);
        Assert.Contains("Script 'broken' line 2, column 7", rig.Logs[1]);
        Assert.Contains("playback of script 'broken' stops here", rig.Logs[1]);
    }

    /// <summary>
    /// The flag tells whether the next command still runs. A command that throws or a condition
    /// that cannot be evaluated costs just that command, while a cancelled command or a jump that
    /// cannot be made ends playback.
    /// </summary>
    [Theory]
    [InlineData("@fail", true, "Script 'faults' line 1: FailCommand failed: broken on purpose; playback goes on with the next command.")]
    [InlineData("@abandon", false, "Script 'faults' line 1: AbandonCommand was cancelled")]
    [InlineData("@return", false, "Script 'faults' line 1: @return without a gosub to return from; playback stops.")]
    [InlineData("@gosub nowhere.start", false, "Script 'faults' line 1: cannot go to 'nowhere.start': script 'nowhere' could not be loaded; playback stops.")]
    [InlineData("@goto market.nothing", false, "Script 'faults' line 1: cannot go to 'market.nothing': script 'market' has no label 'nothing'; playback stops.")]
    [InlineData("@print oops [if 1 + 1]", true, "Script 'faults' line 1: Expression '1 + 1' at column 1: a condition must be true or false")]
    [InlineData("@print \"{coins / 0}\"", true, "Script 'faults' line 1: PrintCommand failed: Expression 'coins / 0' at column 7: division by zero")]
    public void Failing_commands_are_logged_with_their_position(string line, bool goesOn, string log)
    {
        using var rig = new ScriptRig(("faults", line + "\n@print next wait:false"));
        // Both commands have to be registered before Play parses the script, or their lines would
        // be unknown commands.
        rig.Manager.Commands.Register<FailCommand>();
        rig.Manager.Commands.Register<AbandonCommand>();
        rig.Variables.SetVariableValue("coins", "1");

        rig.Play("faults");
        rig.Step(5);

        Assert.False(rig.Player.Playing, string.Join("\n", rig.Logs));
        Assert.True((goesOn ? new[] { "next" } : []).SequenceEqual(rig.PrintedTexts()), string.Join("\n", rig.Logs));
        Assert.Contains(rig.Logs, l => l.StartsWith(log, StringComparison.Ordinal));
        Assert.Empty(rig.Player.GosubStack);
    }

    [Theory]
    [InlineData("# loop\n@goto loop", null)]
    [InlineData("# loop\n@set n = n + 1\n@if n > 0\n@goto loop\n@endif", null)]
    [InlineData("# again\n@gosub again", "Script 'endless' line 2: gosubs nest deeper than 64")]
    [InlineData("# ping\n@gosub pong\n# pong\n@gosub ping", "Script 'endless' line 2: gosubs nest deeper than 64")]
    public void A_script_that_never_waits_leaves_every_frame_room_and_endless_gosubs_stop(string text, string? error)
    {
        using var rig = new ScriptRig(("endless", text));
        rig.Variables.SetVariableValue("n", "0");
        var perFrame = new Dictionary<int, int>();
        // Counts started commands by frame number, to check the cap within a frame as well as the
        // spread over frames.
        rig.Player.OnCommandExecutionStart += _ => perFrame[rig.Host.Time.FrameCount] = perFrame.GetValueOrDefault(rig.Host.Time.FrameCount) + 1;

        rig.Play("endless");
        rig.Step(5);

        Assert.All(perFrame.Values, count => Assert.InRange(count, 1, ScriptPlayer.MaxCommandsPerFrame));
        if (error != null)
        {
            Assert.False(rig.Player.Playing);
            // Each gosub adds a return spot that is never taken off, so the depth limit of 64 ends
            // the script before the per-frame cap can log anything.
            Assert.StartsWith(error, Assert.Single(rig.Logs));
            return;
        }
        Assert.True(rig.Player.Playing);
        Assert.True(perFrame.Count >= 5, $"commands ran in frames {string.Join(", ", perFrame.Keys)}");
        // The cap is hit in frame after frame, yet it is logged once. The line digit is left open
        // because it depends on where the count runs out.
        Assert.Matches(@"^Script 'endless' line \d: ran 1000 commands in one frame without waiting \(an endless loop\?\); it goes on in the next frame\.$", Assert.Single(rig.Logs));
        rig.InFrame(rig.Player.Stop);
        rig.Step();
        Assert.False(rig.Player.Playing);
    }

    [Fact]
    public void An_endless_script_stops_quietly_when_the_host_goes_away()
    {
        using var rig = new ScriptRig(("endless", "# loop\n@goto loop"));
        rig.Play("endless");
        rig.Step(2);

        // The rig disposes the host again when the test ends, so a second Dispose has to be
        // harmless.
        rig.Host.Dispose();

        Assert.False(rig.Player.Playing);
        Assert.Single(rig.Logs);
    }

    [Fact]
    public void Title_stops_playback_then_raises_the_request()
    {
        using var rig = new ScriptRig(("menu", "@title\nKai: never"));
        // Starts as true so that the check for false also proves the event was raised.
        var playingWhenRequested = true;
        rig.Player.OnTitleRequested += () => playingWhenRequested = rig.Player.Playing;

        rig.Play("menu");
        rig.Step(3);

        Assert.False(playingWhenRequested);
        Assert.Empty(rig.PrintedTexts());
        Assert.Equal(new PlaybackSpot("menu", 1), rig.Player.PlaybackSpot);
    }

    [Fact]
    public void Playing_at_a_label_reports_preload_progress()
    {
        using var rig = new ScriptRig();
        var progress = new List<float>();
        rig.Player.OnPreloadProgress += progress.Add;

        rig.Play("tavern", label: "FEAST");
        rig.StepUntil(() => rig.Player.WaitingForInput, "the feast line");

        Assert.Equal(new[] { 0f, 1f }, progress);
        Assert.Equal(new[] { "Kai: A feast!" }, rig.PrintedTexts());
    }

    [Fact]
    public void Registering_a_command_later_makes_scripts_parse_again_with_it()
    {
        using var rig = new ScriptRig(("late", "@fail"));
        var before = rig.Load("late")!;
        Assert.Contains("unknown command 'fail'", before.Errors[0].Message);

        // Registering a command discards earlier parse results, so the next load gives a new
        // Script in which the same line is valid.
        rig.Manager.Commands.Register<FailCommand>();
        var after = rig.Load("late")!;

        Assert.Empty(after.Errors);
        Assert.IsType<FailCommand>(after.Lines[0].Commands[0]);
        Assert.True(rig.Manager.ScriptExists("late"));
        Assert.False(rig.Manager.ScriptExists("../late"));
    }

    private sealed class HubPlayer(ScriptManager scripts) : ScriptPlayer(scripts, new InMemoryVariables(), null)
    {
        public override Task LoadServiceStateAsync(GameStateMap stateMap)
        {
            // Must be set before the base call, which reads the spot from the map.
            stateMap.PlaybackSpot = new PlaybackSpot("market", 3);
            return base.LoadServiceStateAsync(stateMap);
        }
    }

    [CommandAlias("fail")]
    public sealed class FailCommand : Command
    {
        /// <summary>
        /// Throws directly instead of returning a faulted task; the player has to catch this, log
        /// it and go on.
        /// </summary>
        public override Task ExecuteAsync(AsyncToken token) => throw new InvalidOperationException("broken on purpose");
    }

    [CommandAlias("abandon")]
    public sealed class AbandonCommand : Command
    {
        /// <summary>
        /// Reports cancellation although the player asked for none, which stops playback with a log
        /// entry. Task.FromCanceled accepts only a token that is already cancelled, hence the true.
        /// </summary>
        public override Task ExecuteAsync(AsyncToken token) => Task.FromCanceled(new CancellationToken(true));
    }
}
