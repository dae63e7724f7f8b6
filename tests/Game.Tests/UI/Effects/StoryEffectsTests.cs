/*
 * Boots the whole game on a data folder of its own and plays the effects there, by id, through a
 * talk in the story, or by winning a date. BootIntoHub brings most tests to the hub's choices;
 * Player and Live then look up the running instance in the effects window. Game state is changed
 * inside GameBoot.Run, and time passes only through Step, StepUntil and Until. Effects may be
 * destroyed as soon as they end, so the tests note what they need while an effect is still alive.
 */
using System.Numerics;
using Common.Effects;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.Logging;
using Platform.UI;
using Platform.World;
using UI;
using UI.Effects;
using static Game.Tests.Startup.StoryChoices;

namespace Game.Tests.UI.Effects;

/// <summary>The effects of the window "Effects" played in the running game: each ends by itself, where it should.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StoryEffectsTests : IDisposable
{
    /// <summary>
    /// One folder per test, shared by every boot in it. A test's game is disposed when its method
    /// ends, before this folder is.
    /// </summary>
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Starts the game twice: the first run only lasts until the quick save exists and is closed
    /// before the second starts on the same folder. The second run is stepped until the story
    /// offers choices.
    /// </summary>
    private GameBoot BootIntoHub()
    {
        var quick = Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(quick), 10);
        var game = GameBoot.Start(_data.Path);
        WaitForChoices(game);
        return game;
    }

    /// <summary>
    /// Looked up on each use, and it throws if the effects window doesn't exist yet.
    /// </summary>
    private static EffectPlayer Player => WindowUtils.GetWindow<UIEffectsWindow>(UIEffectsWindow.WindowName)!.GetComponent<EffectPlayer>()!;

    /// <summary>
    /// Gives the first instance of the kind that is still playing, or null; destroyed and finished
    /// ones are passed over even while the player still lists them.
    /// </summary>
    private static T? Live<T>() where T : BaseEffect => Player.Effects.OfType<T>().FirstOrDefault(e => !e.IsDestroyed && e.IsPlay);

    // Plays on, going past printed lines, until the condition holds.
    private static void Until(GameBoot game, Func<bool> condition, int frames = 600)
    {
        var player = Fabulor.Engine.GetService<Fabulor.Scripting.ScriptPlayer>()!;
        // The condition runs before each step and once more in the assertion after the loop, so a
        // condition with side effects must stand being called again after it has held.
        for (var i = 0; i < frames && !condition(); i++)
        {
            if (player.WaitingForInput)
                player.Continue();
            game.Step();
        }
        Assert.True(condition(), "Not reached while the story played on.");
    }

    /// <summary>
    /// The argument is null except for the wear effect, which is given the id of a wear.
    /// </summary>
    [Theory]
    // effect id, argument, kind of effect, longest it may take (seconds)
    [InlineData(UIEffectsWindow.HoursPassEffectId, null, typeof(TweenixAnimationEffect), 2.0)]
    [InlineData(UIEffectsWindow.CoinsToBarEffectId, null, typeof(FromToMoveEffect), 2.0)]
    [InlineData(UIEffectsWindow.ConfettiEffectId, null, typeof(ParticleSystemEffect), 2.5)]
    [InlineData(UIEffectsWindow.WearToWearShopEffectId, "mila_wear_evening", typeof(WearToWearShopEffect), 2.0)]
    public void Each_template_plays_over_the_hub_and_ends_by_itself(string id, string? arg, Type kind, double seconds)
    {
        using var log = new LogCapture();
        using var game = BootIntoHub();
        var finished = 0;
        BaseEffect? seen = null;

        game.Run(() =>
        {
            EffectsUtils.Play(id, null, () => finished++, arg);
            return Task.FromResult(0);
        });
        var frames = 0;
        for (; frames < 300 && finished == 0; frames++)
        {
            // The instance is noted before the step, because it may be gone once the finish has
            // been counted.
            seen ??= Player.Effects.FirstOrDefault(e => !e.IsDestroyed);
            game.Step();
        }

        Assert.Equal(1, finished);
        Assert.IsType(kind, seen);
        // An effect that can't be played reports at once, so the lower bound tells a real play
        // from a failed one.
        Assert.InRange(frames * GameBoot.Frame, 0.3, seconds);
        Assert.Empty(log.Of(LogType.Error));
        Assert.DoesNotContain(log.Of(LogType.Warning), w => w.Contains("Play effect", StringComparison.Ordinal));
    }

    [Fact]
    public void An_effect_plays_over_the_menus_shown_since_the_effects_window_opened()
    {
        using var game = BootIntoHub();
        var menu = WindowUtils.GetWindow<UITopMenu>(UITopMenu.WindowName)!;
        var effects = WindowUtils.GetWindow<UIEffectsWindow>(UIEffectsWindow.WindowName)!;
        // Wraps a plain action, because GameBoot.Run is given functions that return a task.
        void Run(Action action) => game.Run(() =>
        {
            action();
            return Task.FromResult(0);
        });
        Run(() => EffectsUtils.Play(UIEffectsWindow.HoursPassEffectId, null, null, null));
        for (var i = 0; i < 120; i++)
            game.Step();
        // Hiding and showing the menu again puts it above the effects window, which has stayed
        // open after its effect. The check on the sorting orders below confirms this starting
        // point.
        Run(menu.Hide);
        game.StepUntil(() => !menu.IsShow, 60);
        Run(menu.Show);
        game.StepUntil(() => menu.IsShow, 60);
        Assert.True(effects.IsShow);
        Assert.True(menu.GetCanvas()!.EffectiveSortingOrder > effects.GetCanvas()!.EffectiveSortingOrder);

        Run(() => EffectsUtils.Play(UIEffectsWindow.CoinsToBarEffectId, null, null, null));

        // No step lies in between, so the play itself has to raise the window.
        Assert.True(effects.GetCanvas()!.EffectiveSortingOrder > menu.GetCanvas()!.EffectiveSortingOrder);
    }

    [Fact]
    public void Coins_land_on_the_coin_counter_of_the_top_menu()
    {
        using var game = BootIntoHub();
        game.Run(() =>
        {
            EffectsUtils.Play(UIEffectsWindow.CoinsToBarEffectId, null, null, null);
            return Task.FromResult(0);
        });
        game.Step();
        var coins = Live<FromToMoveEffect>()!;
        var target = Common.MarkerSearch.FindInUiWindow(coins._toMarker);
        Assert.NotNull(target);
        // Only active children count as copies, and there must be as many as the effect is set to
        // send.
        var copies = coins.Transform.Children.Where(c => c.SceneObject.ActiveSelf).ToList();
        Assert.Equal(coins._maxParticleCount, copies.Count);

        Vector3 last = default;
        Until(game, () =>
        {
            // Keeps the position of a coin still in flight, frame by frame, since no active one
            // may be left at the end. Destruction is tested first, before the children are
            // touched.
            var flying = coins.IsDestroyed ? null : coins.Transform.Children.FirstOrDefault(c => c.SceneObject.ActiveSelf && !c.SceneObject.IsDestroyed);
            if (flying != null)
                last = flying.Position;
            return coins.IsDestroyed || !coins.IsPlay;
        }, 200);
        // The last position seen may be a frame short of the counter, hence a tolerance instead of
        // equality.
        Assert.True(Vector3.Distance(last, target!.Transform.Position) < 40f, $"last seen at {last}, counter at {target.Transform.Position}");
    }

    [Fact]
    public void Sparkles_drift_round_her_until_the_effects_window_hides()
    {
        using var game = BootIntoHub();
        var finished = 0;
        game.Run(() =>
        {
            EffectsUtils.Play(UIEffectsWindow.SparklesEffectId, null, () => finished++, null);
            return Task.FromResult(0);
        });
        for (var i = 0; i < 120; i++)
            game.Step();
        // Still playing after 120 frames with no report: this effect doesn't end by itself.
        var sparkles = Live<CharacterEffect>()!;
        Assert.All(sparkles.startsEffects, o => Assert.True(o.ActiveSelf));
        Assert.Contains(sparkles.startsEffects, o => o.GetComponent<ParticleBurst>()!.ParticleCount > 0);
        Assert.Equal(0, finished);
        // A taller window moves the drifts up with it, each keeping its share of the height.
        var area = (RectTransform)sparkles.Transform;
        // A drift at height 300 in an area of 1000 has the share 0.3; when the area grows to 1500
        // it must sit at 450 to keep it.
        var before = sparkles.startsEffects.Select(o => o.Transform.LocalPosition.Y / area.Rect.Height).ToList();
        game.Run(() =>
        {
            area.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, area.Rect.Height * 1.5f);
            return Task.FromResult(0);
        });
        game.Step();
        var after = sparkles.startsEffects.Select(o => o.Transform.LocalPosition.Y / area.Rect.Height).ToList();
        Assert.Equal(before, after, (a, b) => MathF.Abs(a - b) < 1e-3f);
        // A drift at zero would keep its share without moving at all, so zero is ruled out.
        Assert.All(sparkles.startsEffects, o => Assert.NotEqual(0f, o.Transform.LocalPosition.Y));

        game.Run(() =>
        {
            WindowUtils.GetWindow<UIEffectsWindow>(UIEffectsWindow.WindowName)!.Hide();
            return Task.FromResult(0);
        });
        game.StepUntil(() => finished > 0, 60);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_talk_in_town_sends_hearts_from_mila_to_her_love_progress()
    {
        using var log = new LogCapture();
        using var game = BootIntoHub();
        Choose(game, "A day in town");
        StoryChoices.Choose(game, "Talk with Mila");

        CharacterToItemEffect? hearts = null;
        // The condition also stores the effect it finds, so the hearts are caught on the first
        // frame they play.
        Until(game, () => (hearts = Live<CharacterToItemEffect>()) != null);
        var over = (RectTransform)hearts!.actorUiRect!.Transform;
        // Corner 0 is the lower left and corner 2 the upper right. They are read before the hearts
        // are followed, because the effect may be destroyed by the end.
        over.GetWorldCorners(_corners);
        // She glows with her own drawing while the hearts leave, drawn alone: the stage behind her stays out.
        var mila = Fabulor.Engine.GetService<Fabulor.Actors.CharacterManager>()!.GetActor("mila")!;
        var glow = hearts.startsEffect!.GetComponentInChildren<UIActorViewProjection>(true)!;
        Assert.True(hearts.startsEffect.ActiveSelf);
        Assert.Same(mila, glow.Actor);
        var drawing = mila.SceneObject.GetComponent<Fabulor.Actors.ActorRenderTexture>()!;
        // The culling mask holds one bit per layer, so equality with a single shifted bit means
        // the drawing shows that layer and nothing else.
        Assert.Equal(1 << Platform.LayerMask.NameToLayer(UIActorViewProjection.LayerName), drawing.CullingMask);
        Assert.Equal(Platform.LayerMask.NameToLayer(UIActorViewProjection.LayerName), mila.SceneObject.Layer);
        var starts = new List<Vector3>();
        var seen = new HashSet<CharacterToItemParticle>();
        // Add returns true only the first time an icon is met, so each heart gives one start
        // position, taken on the first frame it is seen active. The set also keeps the repeated
        // call at the end of Until from adding any twice.
        Until(game, () =>
        {
            if (hearts.IsDestroyed)
                return true;
            foreach (var icon in hearts.SceneObject.GetComponentsInChildren<CharacterToItemParticle>(false))
            {
                if (seen.Add(icon))
                    starts.Add(icon.Transform.Position);
            }
            return !hearts.IsPlay;
        }, 300);

        Assert.Equal(4, starts.Count);
        // Each heart leaves her upper body, inside her picture on the stage.
        Assert.All(starts, p =>
        {
            Assert.InRange(p.X, _corners[0].X, _corners[2].X);
            // From the middle of her picture to its top edge; with corners at 100 and 500 a heart
            // must start between 300 and 500.
            Assert.InRange(p.Y, (_corners[0].Y + _corners[2].Y) / 2, _corners[2].Y);
        });
        // A missing window compares as null, not false, so this goes on waiting until the menu
        // exists and is hidden.
        Until(game, () => WindowUtils.GetWindow<UITopMenu>(UITopMenu.WindowName)?.IsShow == false, 120);
        Assert.Empty(log.Of(LogType.Error));
        // Once it is over the stage has her back as she was: no drawing of her own, no camera, her usual layer.
        game.Step();
        Assert.Null(mila.SceneObject.GetComponent<Fabulor.Actors.ActorRenderTexture>());
        Assert.Empty(mila.SceneObject.GetComponentsInChildren<Platform.World.Camera>(true));
        Assert.Equal(Platform.LayerMask.DefaultLayer, mila.SceneObject.Layer);
    }

    [Fact]
    public void A_won_date_throws_confetti_before_its_result_window_opens()
    {
        using var game = GameBoot.Start(_data.Path);
        game.Run(() =>
        {
            // The current girl is set before the date script starts, so that the script finds her
            // already chosen.
            Common.Helpers.SetCustomVar(StoryBridge.FabuGirlBridge.CVCurrentGirl, "mila");
            Common.Helpers.PlayScript("dates/DatePlay");
            return Task.FromResult(0);
        });
        var date = Common.Helpers.UiManager!.GetUI<global::UI.UIMatch3Menu>()!;
        game.StepUntil(() => date.IsShow && date.Runner != null, 300);
        // Waits until the match has a rule in its Wait mode before the win is announced.
        game.StepUntil(() => global::SessionInfo.current?.rule is { } rule && rule.GetMode() == global::PlayingMode.Wait, 600);
        var result = Common.Helpers.UiManager!.GetUI<global::UI.Match3.UIMatch3ResultWindow>()!;

        game.Run(() =>
        {
            // Raises the completion event directly, so the date is won without playing the board.
            global::Project.onLevelComplete.Invoke();
            return Task.FromResult(0);
        });
        ParticleSystemEffect? confetti = null;
        game.StepUntil(() => (confetti = Live<ParticleSystemEffect>()) != null, 300);
        // Checked on the first frame the confetti is live, when the result window must still be
        // closed.
        Assert.False(result.IsShow);
        Assert.Contains(confetti!.GetComponentsInChildren<ParticleBurst>(false), b => b.ParticleCount > 0);

        game.StepUntil(() => result.IsShow, 300);
        // By the time the result is shown the confetti has to be over, whether or not its object
        // has been destroyed already.
        Assert.True(confetti.IsDestroyed || !confetti.IsPlay);
    }

    /// <summary>
    /// Buffer that GetWorldCorners fills, one entry per corner of the rectangle.
    /// </summary>
    private readonly Vector3[] _corners = new Vector3[4];
}
