/*
 * Runs CharacterToItemEffect in a stepped UIWorld and checks when, and how often, it reports its
 * finish. The constructor registers the window template "FxGirl", whose marked object "progress"
 * is the target that NewEffect points every effect at. The timing test adds the actor "mila" and
 * shows that window before playing; the error test does neither and plays for an actor name nobody
 * has. xUnit builds a new instance per test case, so each case gets its own world, which Dispose
 * tears down.
 */
using Services.Tutorials;
using System.Numerics;
using Common;
using Common.Effects;
using Fabulor.Actors;
using Game.Tests.Core;
using Platform;
using Platform.Logging;
using Platform.UI;
using UI;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class CharacterToItemTests : IDisposable
{
    private readonly CharacterManager _characters = new(new CharactersConfiguration());
    private readonly UIWorld _world;

    public CharacterToItemTests()
    {
        _world = new UIWorld(_characters);
        _world.UI.RegisterTemplate<UIBaseWindow>("FxGirl", () =>
        {
            var root = WindowTemplates.Window<UIBaseWindow>("FxGirl", Theme.Of(_world.Host), backdrop: WindowTemplates.Backdrop.None);
            var progress = new SceneObject("progress", root.Transform, ui: true);
            progress.RectTransform!.AnchoredPosition = new Vector2(0, 400);
            progress.AddComponent<TutorialMarker>().id = "progress";
            return root;
        });
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// In the first row the icons leave at 0, 0.2 and 0.4 s, so the last lands at 0.9 s and the
    /// finish follows 0.3 s later, at 1.2 s. In the second row a flight of 0.3 s is over 0.5 s
    /// before the next icon leaves, so a moment with nothing in the air must not count as the end.
    /// </summary>
    [Theory]
    // icons, pause between them, flight time -> seconds until the finish (about)
    [InlineData(3, 0.2f, 0.5f, 0.4 + 0.5 + 0.3)]
    [InlineData(3, 0.8f, 0.3f, 1.6 + 0.3 + 0.3)]
    [InlineData(1, 0.5f, 0.4f, 0.4 + 0.3)]
    public void Hearts_fly_to_the_target_and_finish_once_after_the_last_pulse_even_when_each_lands_before_the_next_leaves(
        int icons, float pause, float flight, double seconds)
    {
        _world.Do(() => _characters.AddActorAsync("mila")).GetAwaiter();
        _world.Step(2);
        _world.Do(_world.Window<UIBaseWindow>("FxGirl").Show);
        var effect = _world.Do(() => NewEffect(icons, pause, flight));
        var finished = 0;
        effect.OnEffectFinishedEvent += () => finished++;

        _world.Do(() =>
        {
            effect.SetArgs("mila");
            effect.Play();
        });
        var frames = _world.StepUntil(() => finished > 0, 300);
        // Stepping on past the finish gives a second report the chance to show up in the count
        // below.
        _world.Step(60);

        Assert.Equal(1, finished);
        Assert.InRange(frames * UIWorld.Frame, seconds - 0.1, seconds + 0.15);
        // The search includes inactive objects, so a copy that was only hidden would fail this;
        // the template alone may remain.
        Assert.Equal([effect.particleTemplate], effect.SceneObject.GetComponentsInChildren<CharacterToItemParticle>(true).Where(p => !p.IsDestroyed));
    }

    [Fact]
    public void A_missing_girl_finishes_at_once_with_an_error()
    {
        using var log = new LogCapture();
        var effect = _world.Do(() => NewEffect(2, 0.1f, 0.2f));
        var finished = 0;
        effect.OnEffectFinishedEvent += () => finished++;

        _world.Do(() =>
        {
            effect.SetArgs("nobody");
            effect.Play();
        });

        // No step runs between Play and this check, so the report has to come from inside Play.
        Assert.Equal(1, finished);
        Assert.Contains("Marked objects tween not found", log.Of(LogType.Error));
    }

    private static CharacterToItemEffect NewEffect(int icons, float pause, float flight)
    {
        var o = new SceneObject("hearts", null, ui: true);
        // Kept inactive until all fields are set, so that nothing that runs on activation meets a
        // half-configured effect.
        o.SetActive(false);
        var effect = o.AddComponent<CharacterToItemEffect>();
        var icon = new SceneObject("heart", o.Transform, ui: true).AddComponent<CharacterToItemParticle>();
        icon.flightDuration = flight;
        effect.particleTemplate = icon;
        effect.targetViewTransform = new SceneObject("target", o.Transform, ui: true).RectTransform;
        effect.maxParticleCount = icons;
        effect.delayBetweenParticles = pause;
        effect.toMarker = new MarkerSearch.MarkerSearchArgs { windowName = "FxGirl", marker = "progress" };
        o.SetActive(true);
        return effect;
    }
}
