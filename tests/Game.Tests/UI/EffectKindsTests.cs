/*
 * Plays each kind of effect from a window built by hand and checks its duration, its single finish
 * report and what it leaves behind. BuildWindow supplies the window "FxKinds": marked objects to
 * fly between, an inactive holder with one configured template per effect id, and an EffectPlayer
 * on the root that maps ids to templates. Tests show the window first, then play by id through
 * EffectsUtils or through story commands, and find the running instances in EffectPlayer.Effects.
 * Expected times follow from the values set in BuildWindow and Move, so both must change together.
 */
using Services.Tutorials;
using System.Numerics;
using Common;
using Common.Effects;
using CustomTween;
using Game.Tests.Core;
using Platform;
using Platform.Logging;
using Platform.UI;
using Platform.World;
using UI;
using UI.Effects;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class EffectKindsTests : IDisposable
{
    private const string WindowName = "FxKinds";

    private readonly UIWorld _world = new();

    public EffectKindsTests() => _world.UI.RegisterTemplate<UIBaseWindow>(WindowName, () => BuildWindow(Platform.UI.Theme.Of(_world.Host)));

    public void Dispose() => _world.Dispose();

    private UIBaseWindow Window => _world.Window<UIBaseWindow>(WindowName);

    /// <summary>An effect whose body fails.</summary>
    internal sealed class BrokenEffect : BaseEffect
    {
        /// <summary>
        /// Throws straight from the call instead of returning a failed task; the "broken" row
        /// expects this to be logged and the finish still to be reported.
        /// </summary>
        protected override Task OnPlay() => throw new InvalidOperationException("broken on purpose");
    }

    /// <summary>
    /// The time for "move" is 1.9 s: the third copy leaves after 2 * 0.2 s, flies for 1 s, and an
    /// end delay of 0.5 s follows. For "hearts" the image's 1 s decides, as the button's part is
    /// over at 0.3 + 0.4 = 0.7 s.
    /// </summary>
    [Theory]
    // effect, seconds it takes (0: finishes inside its play), error logged
    [InlineData("tweens", 0.5, null)]
    [InlineData("move", 1.9, null)]
    [InlineData("particles", 0.3, null)]
    [InlineData("hearts", 1.0, null)]
    [InlineData("empty_move", 0.0, "no copies to send")]
    [InlineData("lost_move", 0.0, "Marked objects tween not found")]
    [InlineData("broken", 0.0, "failed while playing")]
    public void Each_effect_kind_finishes_once_by_itself(string id, double seconds, string? error)
    {
        using var log = new LogCapture();
        _world.Do(Window.Show);
        _world.Step();
        var finished = 0;

        _world.Do(() => EffectsUtils.Play(id, WindowName, () => finished++, null));
        var frames = _world.StepUntil(() => finished > 0, 240);
        // More frames after the finish, so that a repeated report would be counted.
        _world.Step(30);

        Assert.Equal(1, finished);
        // The lower bound is held at zero for the rows that finish inside their play, where zero
        // frames are counted.
        Assert.InRange(frames * UIWorld.Frame, Math.Max(0, seconds - 0.1), seconds + 0.15);
        if (error != null)
            Assert.Contains(log.Of(LogType.Error), m => m.Contains(error, StringComparison.Ordinal));
    }

    [Fact]
    public void The_fly_to_button_effect_hides_the_button_while_its_copy_jumps_and_gives_it_back()
    {
        _world.Do(Window.Show);
        _world.Step();
        var button = _world.Do(() => MarkerSearch.FindInUiWindow(new MarkerSearch.MarkerSearchArgs { windowName = WindowName, marker = "button" })!);
        // The button gets its own group with an alpha other than 1, so the end of the test can
        // tell a restored value from a plain reset to fully visible.
        var own = _world.Do(() => button.AddComponent<CanvasGroup>());
        own.Alpha = 0.8f;

        _world.Do(() => EffectsUtils.Play("hearts", WindowName, null, null));
        // This has to land while the copy is out: the button's part starts at 0.3 s and lasts 0.4
        // s. The 60 steps further down carry the effect past it.
        _world.Step(20);
        var effect = (HeartsToProgressEffects)Window.GetComponent<EffectPlayer>()!.Effects.Single();
        Assert.Equal(0f, own.Alpha);
        Assert.Contains(_world.Audio.Played, p => p.Contains("buy_by_coins", StringComparison.Ordinal));
        // The copy is recognised by the marker it took over from the button.
        var copies = effect._targetOverlayOwner!.SceneObject.GetComponentsInChildren<TutorialMarker>(true);
        Assert.Single(copies);
        // The copy must carry no Selectable, or a second working button would lie in the overlay.
        Assert.Empty(copies[0].SceneObject.GetComponentsInChildren<Selectable>(true));

        _world.Step(60);
        Assert.Equal(0.8f, own.Alpha);
        Assert.Same(own, button.GetComponent<CanvasGroup>());
    }

    [Fact]
    public void A_character_effect_shows_its_objects_until_reset_and_a_story_plays_every_kind()
    {
        _world.Do(Window.Show);
        _world.Step();
        // The character effect goes on until it is reset, so its command has noEndWait; without it
        // the story would wait there. The other commands do wait, and the script must get past the
        // failing kinds too.
        var script = _world.Play("""
            @showEffect character uiName:FxKinds noEndWait:true
            @showEffect tweens uiName:FxKinds
            @showEffect move uiName:FxKinds
            @showEffect particles uiName:FxKinds
            @showEffect hearts uiName:FxKinds
            @showEffect empty_move uiName:FxKinds
            @showEffect broken uiName:FxKinds
            """);
        _world.Step();
        var character = Window.GetComponent<EffectPlayer>()!.Effects.OfType<CharacterEffect>().Single();
        var glow = Assert.Single(character.startsEffects);
        // The instance has to list its own child, not the template's object, or it would switch on
        // a glow inside the inactive holder.
        Assert.Same(character.SceneObject, glow.Parent);
        Assert.True(glow.ActiveSelf);

        _world.StepUntil(() => !_world.Player.Playing, 600);
        Assert.Empty(script.Errors);

        // The story has ended while this effect still plays; only the reset hides its glow.
        Assert.True(character.IsPlay);
        _world.Do(character.ResetEffect);
        Assert.False(glow.ActiveSelf);
    }

    private static SceneObject BuildWindow(Theme theme)
    {
        var root = WindowTemplates.Window<UIBaseWindow>(WindowName, theme, backdrop: WindowTemplates.Backdrop.None);
        Marker(root, "from", new Vector2(-100, -200));
        Marker(root, "to", new Vector2(100, 300));
        var button = Marker(root, "button", new Vector2(150, 400));
        button.AddComponent<UIButton>();
        var holder = new SceneObject("Templates", root.Transform, ui: true);
        // The holder is inactive so that the templates under it neither show nor run; only the
        // instances made from them play.
        holder.SetActive(false);
        var infos = new List<EffectInfo>();

        var character = new SceneObject("Character", holder.Transform, ui: true).AddComponent<CharacterEffect>();
        character.startsEffects.Add(new SceneObject("Glow", character.Transform, ui: true));
        infos.Add(new EffectInfo("character", character));

        var tweens = new SceneObject("Tweens", holder.Transform, ui: true);
        var scale = tweens.AddComponent<ScaleTween>();
        scale.TweenObject = tweens;
        // The tween must wait for its effect to start it instead of running on its own.
        scale.StartOnAwake = false;
        scale.SetTime(0.5f);
        scale.SetScale(Vector3.Zero, Vector3.One);
        infos.Add(new EffectInfo("tweens", tweens.AddComponent<TweenixAnimationEffect>()));

        infos.Add(new EffectInfo("move", Move(holder, "Move", 3, "to")));
        // No copies and, below, a marker that no object carries: the two ways a move fails before
        // anything flies.
        infos.Add(new EffectInfo("empty_move", Move(holder, "EmptyMove", 0, "to")));
        infos.Add(new EffectInfo("lost_move", Move(holder, "LostMove", 2, "nowhere")));

        var particles = new SceneObject("Particles", holder.Transform, ui: true).AddComponent<ParticleSystemEffect>();
        var burst = new SceneObject("Burst", particles.Transform).AddComponent<ParticleBurst>();
        burst.Count = 5;
        burst.Duration = 0.2f;
        burst.MinLifetime = 0.2f;
        burst.MaxLifetime = 0.3f;
        infos.Add(new EffectInfo("particles", particles));

        var hearts = new SceneObject("Hearts", holder.Transform, ui: true).AddComponent<HeartsToProgressEffects>();
        hearts.soundName = "buy_by_coins";
        hearts._imagePanel = new SceneObject("Image", hearts.Transform, ui: true).RectTransform;
        hearts._targetOverlayOwner = new SceneObject("Overlay", hearts.Transform, ui: true).RectTransform;
        hearts._targetMarker = new MarkerSearch.MarkerSearchArgs { windowName = WindowName, marker = "button" };
        hearts.imageAnimDuration = 1f;
        hearts.buttonAnimStartTime = 0.3f;
        hearts.buttonAnimDuration = 0.4f;
        infos.Add(new EffectInfo("hearts", hearts));

        infos.Add(new EffectInfo("broken", new SceneObject("Broken", holder.Transform, ui: true).AddComponent<BrokenEffect>()));

        root.AddComponent<EffectPlayer>().effectInfos = infos.ToArray();
        return root;
    }

    /// <summary>
    /// Builds a move that lasts (copies - 1) * 0.2 + 1 + 0.5 seconds when it has copies and both
    /// markers are found. The spark is inactive, so the template itself isn't seen beside its
    /// copies.
    /// </summary>
    private static FromToMoveEffect Move(SceneObject holder, string name, int copies, string to)
    {
        var move = new SceneObject(name, holder.Transform, ui: true).AddComponent<FromToMoveEffect>();
        move._particleTemplate = new SceneObject("Spark", move.Transform, ui: true);
        move._particleTemplate.SetActive(false);
        move._maxParticleCount = copies;
        move._animationTime = 1f;
        move._delayBetweenParticles = 0.2f;
        move._endDelay = 0.5f;
        move._fromMarker = new MarkerSearch.MarkerSearchArgs { windowName = WindowName, marker = "from" };
        move._toMarker = new MarkerSearch.MarkerSearchArgs { windowName = WindowName, marker = to };
        return move;
    }

    /// <summary>
    /// The id serves as both object name and marker id, and the marker id is what MarkerSearch is
    /// given.
    /// </summary>
    private static SceneObject Marker(SceneObject root, string id, Vector2 at)
    {
        var o = new SceneObject(id, root.Transform, ui: true);
        o.RectTransform!.AnchoredPosition = at;
        o.RectTransform.SizeDelta = new Vector2(80, 80);
        o.AddComponent<TutorialMarker>().id = id;
        return o;
    }
}
