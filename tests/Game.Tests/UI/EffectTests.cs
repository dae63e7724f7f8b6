/*
 * Pins down the contract between EffectsUtils, EffectPlayer and BaseEffect: which window an effect
 * plays in, when its callback runs, and when instances are reset or destroyed. Some tests play the
 * "pop" effect of the game's own effects window; others use "FxProbe", a window with two
 * ProbeEffect templates that record their calls in order. Every path that plays by id must report
 * exactly once, even when nothing can be played. Stopping an effect through Disable is the case
 * without a report.
 */
using Common.Effects;
using Game.Tests.Core;
using Platform;
using Platform.Logging;
using UI;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class EffectTests : IDisposable
{
    private const string ProbeWindowName = "FxProbe";

    private readonly UIWorld _world = new();

    public EffectTests()
    {
        // "quick" finishes inside its own play; "slow" stays playing until a test finishes, resets
        // or disables it. Both lie under an inactive holder, so only their instances run.
        _world.UI.RegisterTemplate<UIBaseWindow>(ProbeWindowName, () =>
        {
            var root = WindowTemplates.Window<UIBaseWindow>(ProbeWindowName, Platform.UI.Theme.Of(_world.Host), backdrop: WindowTemplates.Backdrop.None);
            var holder = new SceneObject("Templates", root.Transform, ui: true);
            holder.SetActive(false);
            var quick = new SceneObject("Quick", holder.Transform, ui: true).AddComponent<ProbeEffect>();
            quick.FinishInPlay = true;
            var slow = new SceneObject("Slow", holder.Transform, ui: true).AddComponent<ProbeEffect>();
            root.AddComponent<EffectPlayer>().effectInfos = [new EffectInfo("quick", quick), new EffectInfo("slow", slow)];
            return root;
        });
    }

    public void Dispose() => _world.Dispose();

    private UIEffectsWindow Effects => _world.Window<UIEffectsWindow>(UIEffectsWindow.WindowName);

    private UIBaseWindow FxProbe => _world.Window<UIBaseWindow>(ProbeWindowName);

    /// <summary>An effect that writes down its calls; it finishes inside its play, or when told to.</summary>
    internal sealed class ProbeEffect : BaseEffect
    {
        /// <summary>
        /// Set on the template and read on the instance, so it has to survive instantiation.
        /// </summary>
        public bool FinishInPlay;

        public readonly List<string> Calls = new();

        public override void SetArgs(string args) => Calls.Add("args " + args);

        protected override void OnResetEffect() => Calls.Add("reset");

        /// <summary>
        /// The returned task is already complete in both cases, yet "slow" keeps playing:
        /// SetFinished ends an effect, not the end of this task.
        /// </summary>
        protected override Task OnPlay()
        {
            Calls.Add("play");
            if (FinishInPlay)
                SetFinished();
            return Task.CompletedTask;
        }

        protected override void OnFinished() => Calls.Add("finished");
    }

    [Fact]
    public void The_same_id_played_twice_makes_two_instances_that_report_to_their_own_callbacks()
    {
        // Separate counters show that each instance calls its own callback. A null and an empty
        // window name must both lead to the effects window, which Play opens by itself.
        int first = 0, second = 0;
        _world.Do(() =>
        {
            EffectsUtils.Play(UIEffectsWindow.PopEffectId, null, () => first++, null);
            EffectsUtils.Play(UIEffectsWindow.PopEffectId, string.Empty, () => second++, null);
        });
        Assert.True(Effects.IsShow);
        var player = Effects.GetComponent<EffectPlayer>()!;
        Assert.Equal(2, player.Effects.Count);
        _world.StepUntil(() => first == 1 && second == 1, 120);
        // One more step lets the finished instances leave the player's list.
        _world.Step();
        Assert.Empty(player.Effects);
        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void Closing_the_window_while_an_effect_plays_reports_once_and_destroys_the_instance()
    {
        var finished = 0;
        _world.Do(() => EffectsUtils.Play(UIEffectsWindow.PopEffectId, UIEffectsWindow.WindowName, () => finished++, null));
        var instance = Effects.GetComponent<EffectPlayer>()!.Effects.Single();
        // Few enough steps that the pop is still playing when its window closes; the report then
        // has to come from the hiding.
        _world.Step(5);
        _world.Do(Effects.Hide);
        _world.Step(2);
        Assert.Equal(1, finished);
        Assert.True(instance.IsDestroyed);
        Assert.Empty(Effects.GetComponent<EffectPlayer>()!.Effects);
    }

    [Fact]
    public void An_effect_finishing_inside_its_play_reports_before_play_returns_and_empty_args_are_not_handed_over()
    {
        _world.Do(FxProbe.Show);
        var finished = 0;
        _world.Do(() => EffectsUtils.Play("quick", ProbeWindowName, () => finished++, string.Empty));
        // No frame has been stepped, so the callback ran before Play returned.
        Assert.Equal(1, finished);
        var effect = (ProbeEffect)FxProbe.GetComponent<EffectPlayer>()!.Effects.Single();
        // A new instance isn't reset before its first play, and the empty argument leaves no
        // "args" entry.
        Assert.Equal(["play", "finished"], effect.Calls);

        _world.Do(() => EffectsUtils.Play("quick", ProbeWindowName, null, "mila"));
        // No step has removed the first instance yet, so the new one is found at the end of the
        // list.
        var withArgs = (ProbeEffect)FxProbe.GetComponent<EffectPlayer>()!.Effects.Last();
        Assert.Equal("args mila", withArgs.Calls[0]);
    }

    [Fact]
    public void A_hidden_window_other_than_effects_plays_nothing_and_reports_at_once()
    {
        var finished = 0;
        // The window was never shown, and unlike the effects window it must not be opened by the
        // play. The callback still runs, so a caller waiting for it isn't left hanging.
        _world.Do(() => EffectsUtils.Play("quick", ProbeWindowName, () => finished++, null));
        Assert.Equal(1, finished);
        Assert.False(FxProbe.IsShow);
        Assert.Empty(FxProbe.GetComponent<EffectPlayer>()!.Effects);
    }

    /// <summary>
    /// The callback must come at once for an empty id, for an unknown window name, and for a window
    /// where "pop" can't be found.
    /// </summary>
    [Theory]
    [InlineData("", UIEffectsWindow.WindowName)]
    [InlineData("pop", "NoSuchWindow")]
    [InlineData("pop", UILoadingPanel.UIName)]
    public void An_effect_that_cannot_be_found_reports_at_once(string id, string window)
    {
        var finished = 0;
        _world.Do(() => EffectsUtils.Play(id, window, () => finished++, null));
        Assert.Equal(1, finished);
    }

    [Fact]
    public void An_unknown_id_warns_that_the_template_is_null()
    {
        using var log = new LogCapture();
        var finished = 0;
        _world.Do(() => EffectsUtils.Play("nope", UIEffectsWindow.WindowName, () => finished++, null));
        Assert.Equal(1, finished);
        // The message must match as a whole here, since the log is searched for an equal entry.
        Assert.Contains("Effect template is null", log.Of(LogType.Warning));
    }

    [Fact]
    public void An_effect_of_a_window_shows_while_it_plays_and_disable_stops_it_without_a_report()
    {
        _world.Do(FxProbe.Show);
        var player = FxProbe.GetComponent<EffectPlayer>()!;
        var effect = (ProbeEffect)player.FindEffectTemplate("slow")!;
        // Placed directly under the window, outside the inactive holder, so that activating it
        // really shows it.
        var own = _world.Do(() => SceneObject.Instantiate(effect, FxProbe.SceneObject.RectTransform));
        own.SceneObject.SetActive(false);
        var finished = 0;
        // This overload plays an existing instance instead of a template: it activates the object
        // and, as the calls show, resets it before playing. When the effect finishes, the object
        // is hidden again.
        _world.Do(() => EffectsUtils.Play(own, () => finished++));
        Assert.True(own.SceneObject.ActiveSelf);
        Assert.True(own.IsPlay);
        Assert.Equal(["reset", "play"], own.Calls);
        _world.Do(own.SetFinished);
        Assert.Equal(1, finished);
        Assert.False(own.SceneObject.ActiveSelf);

        _world.Do(() => EffectsUtils.Play(own, () => finished++));
        // Disabling resets the running effect, and the count stays at 1 because its callback is
        // dropped.
        _world.Do(() => EffectsUtils.Disable(own));
        Assert.Equal(1, finished);
        Assert.False(own.IsPlay);
        Assert.Equal("reset", own.Calls[^1]);

        // Cleared so that only calls made from here on count: playing null does nothing and
        // reports nothing, and switching an idle effect on and off must not reset or play it.
        own.Calls.Clear();
        _world.Do(() => EffectsUtils.Play(null, () => finished++));
        own.SceneObject.SetActive(true);
        own.SceneObject.SetActive(false);
        Assert.Empty(own.Calls);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Playing_a_playing_effect_resets_it_first()
    {
        _world.Do(FxProbe.Show);
        _world.Do(() => EffectsUtils.Play("slow", ProbeWindowName, null, null));
        var effect = (ProbeEffect)FxProbe.GetComponent<EffectPlayer>()!.Effects.Single();
        // "slow" is still playing from the call above, so this second play has to reset it first.
        _world.Do(effect.Play);
        Assert.Equal(["play", "reset", "play"], effect.Calls);
    }

    [Fact]
    public void Components_are_removed_by_type()
    {
        var o = _world.Do(() => new SceneObject("fx"));
        _world.Do(() =>
        {
            o.AddComponent<ProbeEffect>();
            o.AddComponent<ProbeEffect>();
            // Two components of one type must both go. The next call passes null, which has to be
            // accepted.
            EffectsUtils.RemoveComponents<ProbeEffect>(o);
            EffectsUtils.RemoveComponent<ProbeEffect>(null);
        });
        // The check comes after a step, so removal may take until the next frame.
        _world.Step();
        Assert.Empty(o.GetComponents<ProbeEffect>());
    }
}
