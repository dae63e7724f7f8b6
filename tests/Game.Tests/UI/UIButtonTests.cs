/*
 * Drives UIButton, its choice and switch variants, the click sound and the scale effect with
 * simulated pointer input. Button builds a canvas with one button in the middle, and Press,
 * Release and Click put the pointer on that spot and run a frame for each change of the pointer
 * button. Listeners write to _events, and played sounds collect in _world.Audio.Played, so the
 * tests compare both what happened and in which order. Frames must be stepped for input and delays
 * to take effect. The last two tests play short scripts instead.
 */
using System.Numerics;
using Common;
using Fabulor;
using Fabulor.Scripting;
using Game.Tests.Core;
using Platform;
using Platform.UI;
using UI;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class UIButtonTests : IDisposable
{
    /// <summary>
    /// Half of the 540 × 960 reference resolution, which is where the centred anchors in Button
    /// place the widget.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);
    private static readonly string ClickSound = SoundHelpers.ResolvePath(SoundHelpers.GeneralButton);

    private readonly UIWorld _world = new();
    private readonly List<string> _events = new();

    public void Dispose() => _world.Dispose();

    /// <summary>A canvas with one 200 × 100 button in the middle of the screen carrying the given components.</summary>
    private SceneObject Button(Action<SceneObject> build)
    {
        // The build callback works on the template, and the button returned belongs to the
        // instance made from it. Tests must therefore fetch components from the returned object;
        // references kept from inside the callback point at the template. Its Parent is the
        // instantiated canvas, which tests destroy to clear the screen.
        return _world.Do(() =>
        {
            var template = SceneObject.CreateTemplate("Screen", ui: true);
            var canvas = template.AddComponent<Canvas>();
            canvas.ReferenceResolution = new Vector2(540, 960);
            var button = new SceneObject("Button", template.Transform, ui: true);
            button.RectTransform!.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
            button.RectTransform.SizeDelta = new Vector2(200, 100);
            button.AddComponent<Image>();
            build(button);
            return SceneObject.Instantiate(template).Transform.Find("Button")!.SceneObject;
        });
    }

    private UIButton PlainButton(float delay = 0.3f, UIButton.EPressHandlerType type = UIButton.EPressHandlerType.ByDown, bool sound = true)
    {
        var o = Button(b =>
        {
            var button = b.AddComponent<UIButton>();
            button.actionDelay = delay;
            button._pressHandlerType = type;
            button.TargetGraphic = b.GetComponent<Image>();
            // No soundName is set here, and the tests then expect the GeneralButton sound held in
            // ClickSound.
            if (sound)
                b.AddComponent<UIClickSound>();
        });
        var made = o.GetComponent<UIButton>()!;
        // The listeners go on the instance, the object that receives the input, and not on the
        // template.
        made.onPressHandler.AddListener(() => _events.Add("press"));
        made.onDoAction.AddListener(() => _events.Add("action"));
        return made;
    }

    /// <summary>
    /// Leaves the pointer button held down. The frame stepped at the end lets the UI see the
    /// change, so events can be checked straight after the call.
    /// </summary>
    private void Press(int button = 0)
    {
        _world.Input.MoveTo(Centre);
        _world.Input.SetButton(button, true);
        _world.Step();
    }

    private void Release(int button = 0)
    {
        _world.Input.SetButton(button, false);
        _world.Step();
    }

    /// <summary>
    /// Takes two frames, one for the press and one for the release, and both count towards a
    /// running delay.
    /// </summary>
    private void Click(int button = 0)
    {
        Press(button);
        Release(button);
    }

    [Fact]
    public void A_press_acts_after_the_delay_and_presses_during_it_are_ignored()
    {
        PlainButton();
        Click();
        Assert.Equal(["press"], _events);
        _world.Step(5);
        Click();
        Assert.Equal(["press"], _events);
        // Five steps of 0.02 add 0.1 s. The first group must still end inside the 0.3 s delay and
        // the second must pass it.
        _world.Step(5, 0.02);
        Assert.Equal(["press"], _events);
        _world.Step(5, 0.02);
        Assert.Equal(["press", "action"], _events);

        // Once the action has run the button takes presses again, so the earlier ones were refused
        // because of the delay.
        Click();
        Assert.Equal(["press", "action", "press"], _events);
    }

    [Fact]
    public void A_button_disabled_during_its_delay_drops_the_action()
    {
        var button = PlainButton();
        Press();
        button.Enabled = false;
        // The sound test below sees the action of an equal delay within 31 frames of the press, so
        // 40 frames are enough to show that it was dropped.
        _world.Step(40);
        Assert.Equal(["press"], _events);
        Assert.False(button.IsDelaying);
    }

    [Fact]
    public void Without_a_delay_the_action_comes_with_the_press()
    {
        var button = PlainButton(delay: 0f);
        Press();
        Assert.Equal(["press", "action"], _events);
        Assert.False(button.IsDelaying);
    }

    [Fact]
    public void A_click_button_acts_on_release_and_other_pointer_buttons_never_act()
    {
        PlainButton(delay: 0f, type: UIButton.EPressHandlerType.ByClick);
        Press();
        Assert.Empty(_events);
        Release();
        Assert.Equal(["press", "action"], _events);

        _events.Clear();
        // Clearing the sounds before both clicks with pointer button 1 lets the last check cover
        // the ByClick and the ByDown button.
        _world.Audio.Played.Clear();
        Click(1);
        PlainButton(delay: 0f);
        _events.Clear();
        Click(1);
        Assert.Empty(_events);
        Assert.Empty(_world.Audio.Played);
    }

    [Fact]
    public void A_non_interactable_button_does_nothing()
    {
        var button = PlainButton(delay: 0f);
        button.Interactable = false;
        Click();
        Assert.Empty(_events);
        Assert.Empty(_world.Audio.Played);
    }

    [Fact]
    public void The_click_sound_plays_on_the_press_before_the_action()
    {
        var button = PlainButton();
        // Added after the "action" listener, this one notes how many sounds had been played by the
        // time the action ran; "sounds 1" shows that the sound came first.
        button.onDoAction.AddListener(() => _events.Add("sounds " + _world.Audio.Played.Count));
        Press();
        Assert.Equal([ClickSound], _world.Audio.Played);
        Release();
        _world.Step(30);
        Assert.Equal(["press", "action", "sounds 1"], _events);
    }

    [Fact]
    public void Click_sounds_follow_the_widget_they_sit_on()
    {
        var engineButton = Button(b =>
        {
            b.AddComponent<Button>();
            b.AddComponent<UIClickSound>().soundName = SoundHelpers.BuyByCoins;
        });
        Press();
        // On an engine Button the sound waits for the release, unlike on a UIButton, where it
        // comes with the press.
        Assert.Empty(_world.Audio.Played);
        Release();
        Assert.Equal([SoundHelpers.ResolvePath(SoundHelpers.BuyByCoins)], _world.Audio.Played);
        // Both widgets are built on the same spot, so the first canvas is removed before the
        // toggle takes its place.
        _world.Do(() => SceneObject.DestroyImmediate(engineButton.Parent!));

        _world.Audio.Played.Clear();
        var toggle = Button(b =>
        {
            b.AddComponent<Toggle>();
            b.AddComponent<UIClickSound>();
        });
        Click(1);
        Assert.Empty(_world.Audio.Played);
        Click();
        Assert.Equal([ClickSound], _world.Audio.Played);
        toggle.GetComponent<Toggle>()!.Interactable = false;
        Click();
        // Played was not cleared after the previous click, so a single entry means that the
        // disabled toggle added none.
        Assert.Single(_world.Audio.Played);
    }

    [Fact]
    public void An_empty_sound_name_plays_nothing()
    {
        Button(b =>
        {
            b.AddComponent<UIButton>().actionDelay = 0f;
            b.AddComponent<UIClickSound>().soundName = string.Empty;
        });
        Click();
        Assert.Empty(_world.Audio.Played);
    }

    [Fact]
    public void The_scale_bounce_shrinks_and_returns_within_the_delay()
    {
        var o = Button(b =>
        {
            b.AddComponent<UIButton>().TargetGraphic = b.GetComponent<Image>();
            b.AddComponent<UIButtonScaleEffect>();
        });
        Press();
        // Holds the lowest scale seen over 30 frames. It must get down to between 0.9 and 0.92,
        // and the scale must be back at 1 by the end.
        var smallest = 1f;
        for (var i = 0; i < 30; i++)
        {
            _world.Step();
            smallest = Math.Min(smallest, o.Transform.LocalScale.X);
        }
        Assert.InRange(smallest, 0.9f, 0.92f);
        Assert.Equal(1f, o.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_choice_button_takes_its_choice_after_the_delay_unless_made_non_interactable()
    {
        var choices = new List<ChoiceState>();
        UIChoiceHandlerButton Make()
        {
            var o = Button(b =>
            {
                var engine = b.AddComponent<Button>();
                engine.TargetGraphic = b.GetComponent<Image>();
                var choice = b.AddComponent<UIChoiceHandlerButton>();
                choice.Button = engine;
                // A negative delay is put in on purpose: after the press it must read 0, and the
                // choice must have been taken by the release.
                choice.actionDelay = -1f;
                b.AddComponent<UIClickSound>();
            });
            var made = o.GetComponent<UIChoiceHandlerButton>()!;
            made.Setup(new ChoiceState("id", "Go", null, PlaybackSpot.Invalid));
            made.Clicked += choices.Add;
            return made;
        }

        var button = Make();
        Press();
        Assert.Equal(0f, button.actionDelay);
        Assert.Equal([ClickSound], _world.Audio.Played);
        _world.Step();
        Release();
        Assert.Single(choices);

        _world.Do(() => SceneObject.DestroyImmediate(button.SceneObject.Parent!));
        choices.Clear();
        var slow = Make();
        slow.actionDelay = 0.5f;
        // Pointer button 1 must not start the delay; only the normal press after it does.
        Click(1);
        Assert.False(slow.IsDelaying);
        Press();
        Assert.True(slow.IsDelaying);
        // Turned off in the middle of the 0.5 s delay, the button must drop the pending choice, so
        // Clicked is not raised.
        slow.SetInteractable(false);
        _world.Step(60);
        Assert.Empty(choices);
    }

    [Fact]
    public void A_switch_button_shows_one_object_while_usable_and_the_other_while_disabled()
    {
        var o = Button(b =>
        {
            var active = new SceneObject("On", b.Transform, ui: true);
            var inactive = new SceneObject("Off", b.Transform, ui: true);
            var button = b.AddComponent<UISwitchButton>();
            button.activeGo = active;
            button.notActiveGo = inactive;
        });
        var on = o.Transform.Find("On")!.SceneObject;
        var off = o.Transform.Find("Off")!.SceneObject;
        // A frame is run before each check so that the two objects can follow the state of the
        // button.
        _world.Step();
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        o.GetComponent<UISwitchButton>()!.Interactable = false;
        _world.Step();
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);
    }

    [Fact]
    public void The_story_choice_buttons_take_their_choice_on_the_press_after_a_delay_with_the_click_sound()
    {
        using var log = new LogCapture();
        _world.Play("> First -> first\n> Second\n@debugLog second\n# first\n@debugLog first");
        _world.Step(2);
        var panel = _world.Choices.GetHandler(_world.Choices.DefaultHandlerId)!.Panel!;
        var button = Assert.IsType<UIChoiceHandlerButton>(panel.Buttons[0]);
        // The panel fades in, so the test waits for full alpha before it presses.
        _world.StepUntil(() => panel.SceneObject.GetComponent<CanvasGroup>()!.Alpha >= 1f);
        // Corners 0 and 2 lie opposite each other, so their average is the centre: (170, 430) and
        // (370, 530) would give (270, 480).
        var corners = button.SceneObject.RectTransform!.GetWorldCorners();
        _world.Input.MoveTo(new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2));
        _world.Input.SetButton(0, true);
        _world.Step();
        Assert.Equal([ClickSound], _world.Audio.Played);
        // The sound has been played but the script still runs, which shows that the choice is
        // taken later than the press.
        Assert.True(_world.Player.Playing);
        _world.Input.SetButton(0, false);
        _world.StepUntil(() => !_world.Player.Playing, 60);
        // The first choice jumps to the label "first", past the line that logs "second", so the
        // log tells which branch was taken.
        Assert.Contains("first", log.Of(Platform.Logging.LogType.Log));
        Assert.DoesNotContain("second", log.Of(Platform.Logging.LogType.Log));
    }

    [Fact]
    public void The_input_trigger_reports_false_when_enabled_then_whether_each_printed_line_waits()
    {
        var seen = new List<bool>();
        var trigger = _world.Do(() => new SceneObject("Trigger").AddComponent<WaitingForInputTrigger>());
        trigger.onSkipChanged.AddListener(seen.Add);
        // The listener was added after the component was created, so the object is switched off
        // and on to make it report being enabled.
        _world.Do(() => trigger.SceneObject.SetActive(false));
        _world.Do(() => trigger.SceneObject.SetActive(true));
        _world.Play("Kai: Hello.\n@print \"Bye.\" wait:false\n@debugLog done");
        _world.Step();
        _world.Do(_world.Player.Continue);
        _world.StepUntil(() => !_world.Player.Playing, 10);
        // The first false comes from enabling, true from the line that waits for input, and the
        // last false from the print with wait:false.
        Assert.Equal([false, true, false], seen);
    }
}
