/*
 * Plays short scripts against a UIWorld and checks what each UI, choice, event or log command does
 * and how long it holds the script. _world.Play starts a script and runs it up to its first wait,
 * so a check straight after it sees what happened without a frame passing. Later frames come from
 * Step or StepUntil, and PlayToEnd joins both steps for scripts that finish by themselves. Many
 * scripts end in a debugLog line, which gives the player somewhere to go once the command under
 * test lets go.
 */
using Common;
using Common.Effects;
using Fabulor;
using Fabulor.Scripting;
using Game.Tests.Core;
using Platform.Async;
using Platform.Logging;
using StoryBridge.Commands;
using UI;

namespace Game.Tests.UI;

/// <summary>The UI and flow commands, each played in a headless script.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class UICommandTests : IDisposable
{
    private readonly UIWorld _world = new();

    /// <summary>
    /// The windows must be registered before a script or Probe asks for them by name. The tutorial
    /// window is there for the hide-all test.
    /// </summary>
    public UICommandTests()
    {
        ProbeWindow.Register(_world, ProbeWindow.Name1);
        ProbeWindow.Register(_world, ProbeWindow.Name2);
        ProbeWindow.Register(_world, "Tutorial", "TutorialWindow");
    }

    public void Dispose() => _world.Dispose();

    private ProbeWindow Probe(string name = ProbeWindow.Name1) => _world.Window<ProbeWindow>(name);

    /// <summary>
    /// Counts from zero, so 0 means that the first command still holds the script, while log
    /// messages and parse errors count lines from 1.
    /// </summary>
    private int Line => _world.Player.PlaybackSpot.LineIndex;

    /// <summary>
    /// The frame limit is part of the check in some tests: a limit of 1 or 2 demands that the
    /// commands hardly hold the script at all.
    /// </summary>
    private void PlayToEnd(string text, int maxFrames = 300)
    {
        _world.Play(text);
        _world.StepUntil(() => !_world.Player.Playing, maxFrames);
    }

    [Fact]
    public void Lock_and_unlock_switch_interactable_and_warn_about_unknown_names()
    {
        using var log = new LogCapture();
        var a = Probe(ProbeWindow.Name1);
        var b = Probe(ProbeWindow.Name2);
        // The unknown name stands in the middle to show that the names after it are still handled.
        // LockUI may also stand without a name, whereas UnlockUI without one is a parse error.
        PlayToEnd($"@LockUI {ProbeWindow.Name1},Nope,{ProbeWindow.Name2}\n@LockUI");
        Assert.False(a.Interactable);
        Assert.False(b.Interactable);
        Assert.Contains(log.Of(LogType.Warning), m => m.StartsWith("Script 'test' line 1:") && m.Contains("`Nope`"));

        PlayToEnd($"@UnlockUI {ProbeWindow.Name2}");
        Assert.False(a.Interactable);
        Assert.True(b.Interactable);
    }

    [Theory]
    [InlineData("@UnlockUI", "UnlockUI")]
    [InlineData("@ShowUIArgs", "ShowUIArgs")]
    [InlineData("@ShowUIQueue", "ShowUIQueue")]
    [InlineData("@showEffect uiName:Effects", "showEffect")]
    [InlineData("@debugLog", "debugLog")]
    [InlineData("@sendEvent args:a.1", "sendEvent")]
    public void A_missing_required_parameter_is_a_parse_error_naming_the_line(string line, string command)
    {
        // The faulty command is put on the second line, so the expected number 2 shows that errors
        // count lines from 1 and that the good line adds none.
        var script = ScriptParser.Parse("broken", "@debugLog fine\n" + line, _world.Scripts.Commands);
        var error = Assert.Single(script.Errors);
        Assert.Equal(2, error.LineNumber);
        Assert.StartsWith("Script 'broken' line 2,", error.ToString());
        Assert.Contains($"command '{command}' needs its value", error.Message);
    }

    [Fact]
    public void Show_with_arguments_hands_them_over_before_the_show_and_completes_after_the_fade()
    {
        var window = Probe();
        // Pairs are split at commas, and key from value at the dot. The entry ".skipped" has no
        // key and is left out, so two arguments remain.
        _world.Play($"@ShowUIArgs {ProbeWindow.Name1} args:key.value,.skipped,other.2\n@debugLog after");
        Assert.Equal("value", window.ArgsSeenOnShow);
        Assert.Equal(["args", "show active:True shown:True order:20"], window.Log);
        Assert.Equal(2, window.Args.Count);
        // The window is already shown, but the command keeps the script on its line until the fade
        // is over, 10 to 20 frames later.
        Assert.Equal(0, Line);
        var frames = _world.StepUntil(() => !_world.Player.Playing);
        Assert.InRange(frames, 10, 20);
        Assert.True(window.IsShow);
    }

    [Fact]
    public void Show_with_wait_while_close_completes_only_once_the_window_is_hidden()
    {
        var window = Probe();
        _world.Play($"@ShowUIArgs {ProbeWindow.Name1} waitWhileClose:true\n@debugLog after");
        // Sixty frames are far more than the 20 allowed for the fade above, so what holds the
        // script now is the open window.
        _world.Step(60);
        Assert.True(_world.Player.Playing);
        Assert.Equal(0, Line);
        _world.Do(window.Hide);
        _world.StepUntil(() => !_world.Player.Playing, 3);
    }

    [Fact]
    public void Show_with_an_owner_steps_above_it_and_an_unknown_owner_is_ignored()
    {
        var window = Probe(ProbeWindow.Name1);
        var owner = Probe(ProbeWindow.Name2);
        _world.Do(window.Show);
        _world.Do(owner.Show);
        // The window is shown first and so lies below its owner. The first command lifts it to 30,
        // and the second, with an unknown owner, must leave it there.
        PlayToEnd($"@ShowUIArgs {ProbeWindow.Name1} uiOwner:{ProbeWindow.Name2}\n@ShowUIArgs {ProbeWindow.Name1} uiOwner:Nope");
        Assert.Equal(30, window.GetCanvas()!.SortingOrder);
    }

    [Fact]
    public void Show_of_an_unknown_window_warns_and_goes_on()
    {
        using var log = new LogCapture();
        // waitWhileClose is set to show that a window that is not found cannot leave the script
        // waiting for its close.
        PlayToEnd("@ShowUIArgs Nope waitWhileClose:true");
        Assert.Contains("Script 'test' line 1: Failed to show `Nope` UI: managed UI with the specified resource name not found.", log.Of(LogType.Warning));
    }

    [Fact]
    public void Show_without_a_name_shows_the_whole_UI()
    {
        _world.Do(() => _world.UI.SetUIVisibleWithToggle(false));
        Assert.False(_world.UI.UIVisible);
        // The command is built by hand because the parser rejects ShowUIArgs without a name. Run
        // this way it must complete at once and bring back the UI hidden above.
        var command = new ShowUIArgs();
        var run = _world.Do(() => command.ExecuteAsync(AsyncToken.None));
        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(_world.UI.UIVisible);
    }

    [Fact]
    public void Queued_windows_from_a_script_appear_one_after_the_other()
    {
        var a = Probe(ProbeWindow.Name1);
        var b = Probe(ProbeWindow.Name2);
        _world.Play($"@ShowUIQueue {ProbeWindow.Name1}\n@ShowUIQueue {ProbeWindow.Name2}");
        // Queueing does not hold the script, which is over before a single frame has run. The
        // windows come on later frames, the second one only after the first is hidden.
        Assert.False(_world.Player.Playing);
        _world.Step();
        Assert.True(a.IsShow);
        Assert.False(b.IsShow);
        _world.Do(a.Hide);
        _world.Step();
        Assert.True(b.IsShow);
    }

    [Fact]
    public void Hide_all_spares_the_tutorial_window_and_the_other_managed_UIs()
    {
        var window = Probe();
        var tutorial = Probe("Tutorial");
        // The loading panel is a managed UI but must stay visible, so hideAllUI may not simply
        // hide everything that is registered.
        var loading = _world.Window<UILoadingPanel>(UILoadingPanel.UIName);
        _world.Do(window.Show);
        _world.Do(tutorial.Show);
        _world.Do(loading.Show);
        PlayToEnd("@hideAllUI");
        Assert.False(window.IsShow);
        Assert.True(tutorial.IsShow);
        Assert.True(loading.Visible);
    }

    [Fact]
    public void Show_effect_waits_for_the_effect_and_no_end_wait_goes_on_at_once()
    {
        var effects = _world.Window<UIEffectsWindow>(UIEffectsWindow.WindowName);
        var player = effects.GetComponent<EffectPlayer>()!;
        _world.Play($"@showEffect {UIEffectsWindow.PopEffectId} uiName:Effects\n@debugLog after");
        Assert.True(effects.IsShow);
        Assert.Single(player.Effects);
        _world.Step(30);
        Assert.True(_world.Player.Playing);
        Assert.Equal(0, Line);
        var frames = _world.StepUntil(() => !_world.Player.Playing, 120);
        // With the 30 frames already stepped, the effect holds the script for 40 to 90 frames in
        // all.
        Assert.InRange(frames, 10, 60);

        _world.Play($"@showEffect {UIEffectsWindow.HeartEffectId} uiName:Effects noEndWait:true");
        // With noEndWait the script is over without a frame passing, while the effect is still
        // playing.
        Assert.False(_world.Player.Playing);
        Assert.Contains(player.Effects, e => e.IsPlay);
    }

    [Fact]
    public void Show_effect_without_a_window_name_plays_nothing_and_says_so()
    {
        using var log = new LogCapture();
        var effects = _world.Window<UIEffectsWindow>(UIEffectsWindow.WindowName);
        // A missing uiName is reported by a warning while the script runs, unlike a missing effect
        // id, which fails in the parser.
        PlayToEnd($"@showEffect {UIEffectsWindow.PopEffectId}", 2);
        Assert.False(effects.IsShow);
        Assert.Contains(log.Of(LogType.Warning), m => m.StartsWith("Script 'test' line 1:") && m.Contains("uiName"));
    }

    /// <summary>
    /// The cases are an unknown effect in a real effects window, a window that does not exist, and
    /// a window that is not made for effects. A null warning means that the log is not checked.
    /// </summary>
    [Theory]
    [InlineData("@showEffect nope uiName:Effects", "Effect template is null")]
    [InlineData("@showEffect pop uiName:NoSuchWindow", null)]
    [InlineData("@showEffect pop uiName:" + ProbeWindow.Name1, null)]
    public void Show_effect_that_cannot_play_goes_on_at_once(string line, string? warning)
    {
        using var log = new LogCapture();
        PlayToEnd(line, 2);
        if (warning != null)
            Assert.Contains(warning, log.Of(LogType.Warning));
    }

    /// <summary>
    /// Without the parameter, or with 0, one choice goes: 3 become 2. With 2, one of 3 is left; 3
    /// out of 2 empties the list without an error; -1 removes nothing.
    /// </summary>
    [Theory]
    [InlineData(3, "", 2)]
    [InlineData(3, " fromLast:0", 2)]
    [InlineData(3, " fromLast:2", 1)]
    [InlineData(2, " fromLast:3", 0)]
    [InlineData(3, " fromLast:-1", 3)]
    public void Choice_remove_takes_the_last_choices_away(int offered, string parameter, int left)
    {
        var lines = Enumerable.Range(1, offered).Select(i => $"> Choice {i}").ToList();
        lines.Add("@choiceRemove" + parameter);
        lines.Add("@debugLog after");
        _world.Play(string.Join("\n", lines));
        _world.Step(2);
        var handler = _world.Choices.GetHandler(_world.Choices.DefaultHandlerId)!;
        Assert.Equal(Enumerable.Range(1, left).Select(i => $"Choice {i}"), handler.Choices.Select(c => c.Text));
        // Remaining choices keep the script waiting for the player; with none left it runs on to
        // its end.
        Assert.Equal(left > 0, _world.Player.Playing);
    }

    [Fact]
    public void Choice_remove_and_shuffle_warn_when_the_default_handler_does_not_exist()
    {
        using var log = new LogCapture();
        // No choice has been offered in this script, so the default handler does not exist yet and
        // each command gives its own warning.
        PlayToEnd("@choiceRemove\n@choiceShuffle");
        var id = _world.Choices.DefaultHandlerId;
        Assert.Equal(2, log.Of(LogType.Warning).Count(m => m.Contains($"`{id}` choice handler: handler actor with the provided ID doesn't exist.")));
    }

    [Fact]
    public void Choice_shuffle_offers_the_same_choices_in_a_drawn_order()
    {
        var previous = RandomUtils.Source;
        // The random source is static and shared, so it is replaced by a fixed one to get a
        // repeatable order and put back in the finally block.
        RandomUtils.Source = new ScriptedRandomSource(0);
        try
        {
            _world.Play("> a -> x\n> b\n> c\n> d\n@choiceShuffle\n@debugLog after\n# x\n@debugLog x");
            _world.Step(2);
        }
        finally
        {
            RandomUtils.Source = previous;
        }
        var handler = _world.Choices.GetHandler(_world.Choices.DefaultHandlerId)!;
        Assert.Equal(["b", "c", "d", "a"], handler.Choices.Select(c => c.Text));
        var a = handler.Choices.Single(c => c.Text == "a");
        // Shuffling must keep each choice's jump target; taking "a" then leads to label x and the
        // end of the script.
        Assert.NotNull(a.Target);

        _world.Do(() => handler.HandleChoice(a));
        _world.StepUntil(() => !_world.Player.Playing, 5);
    }

    [Fact]
    public void Choice_shuffle_of_one_choice_leaves_it_offered()
    {
        _world.Play("> only\n@choiceShuffle\n@debugLog after");
        _world.Step(2);
        var handler = _world.Choices.GetHandler(_world.Choices.DefaultHandlerId)!;
        Assert.Equal(["only"], handler.Choices.Select(c => c.Text));
    }

    [Fact]
    public void Rate_us_shows_its_window_and_island_promo_does_nothing()
    {
        var rate = _world.Window<UIRateUs>(WindowUtils.RateUsWindowName);
        var promo = _world.Window<UIIslandPromo>(WindowUtils.IslandPromoWindowName);
        // Neither command waits for a window to close: the script ends within two frames while the
        // rate window is still open.
        PlayToEnd("@showIslandPromo\n@showRateUs", 2);
        Assert.True(rate.IsShow);
        Assert.False(promo.IsShow);
    }

    [Fact]
    public void Debug_log_writes_the_message_and_its_pairs()
    {
        using var log = new LogCapture();
        // The last pair, "c", has no value and is printed as the bare key.
        PlayToEnd("@debugLog \"plain text\"\n@debugLog hello args:a.1,b.2,c");
        Assert.Contains("plain text", log.Of(LogType.Log));
        Assert.Contains("hello : args - a.1,b.2,c.", log.Of(LogType.Log));
    }

    [Fact]
    public void Send_event_without_listeners_completes_at_once_without_a_log_line()
    {
        using var log = new LogCapture();
        PlayToEnd("@sendEvent nobody_listens", 1);
        Assert.Empty(log.All);
    }

    [Fact]
    public void Send_event_waits_while_a_handler_keeps_it_in_progress()
    {
        FabuEventArgs? received = null;
        _world.Subscribe("ui_test_event", args =>
        {
            received = args;
            args.inProgress = true;
            // Finish is started but not awaited, so the handler returns at once with inProgress
            // set, and the command waits until Finish clears it.
            _ = Finish(args);
        });
        _world.Play("@sendEvent ui_test_event args:girl.mila\n@debugLog after");
        Assert.Equal("mila", received!.args!.GetValue("girl"));
        _world.Step(110);
        Assert.True(_world.Player.Playing);
        Assert.Equal(0, Line);
        var frames = _world.StepUntil(() => !_world.Player.Playing, 30);
        // The flag falls after a delay of 2 seconds, so the script must end 111 to 130 frames
        // after the start.
        Assert.InRange(frames, 1, 20);

        static async Task Finish(FabuEventArgs args)
        {
            await Frames.Delay(2f);
            args.inProgress = false;
        }
    }

    [Fact]
    public void Send_event_gives_no_arguments_when_the_script_gives_none()
    {
        FabuEventArgs? received = null;
        _world.Subscribe("ui_test_event", args => received = args);
        PlayToEnd("@sendEvent ui_test_event", 2);
        // Handlers get null here, not an empty bag, and must check for it before they read a
        // value.
        Assert.Null(received!.args);
        Assert.False(received.inProgress);
    }

    [Fact]
    public void Stopping_the_script_ends_a_wait_for_an_event_in_progress()
    {
        // This handler does not clear the flag, so the wait can end only through Stop.
        _world.Subscribe("ui_test_event", args => args.inProgress = true);
        _world.Play("@sendEvent ui_test_event\n@debugLog after");
        _world.Step(5);
        _world.Do(_world.Player.Stop);
        _world.Step(2);
        Assert.False(_world.Player.Playing);
    }
}
