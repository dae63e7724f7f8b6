/*
 * Checks, in a booted game, the actors that a UIActorView holds apart from the stage, and the
 * girls' emotions, reactions and lips. Most tests build a view with NewView, ask it for an actor
 * with SetActor and call Settle before asserting, because a request takes effect over later
 * frames. The emotion tests then pass that actor, or just a girl's id, to ActorEmotions, and the
 * reaction tests play GirlReaction on it while stepping the game.
 */
using Common;
using Fabulor;
using Fabulor.Actors;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using Platform.IO;
using Platform.UI;
using StoryBridge;

namespace Game.Tests.Story.Actors;

[Collection(GlobalStateCollection.Name)]
public sealed class GirlActorsTests : IDisposable
{
    private readonly BootedGameData _data = new();
    private readonly GameBoot _boot;

    /// <summary>
    /// xUnit makes a new instance for each test case, so every InlineData row gets its own boot and
    /// data.
    /// </summary>
    public GirlActorsTests() => _boot = GameBoot.Start(_data.Path);

    public void Dispose()
    {
        // The game is closed before the data it runs on is removed.
        _boot.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void Of_two_requests_in_one_frame_the_view_keeps_only_the_second_and_the_stage_is_untouched()
    {
        var view = NewView();
        // Counted before the requests, since an actor made for a view must not be registered with
        // the stage's CharacterManager.
        var stage = Engine.GetService<CharacterManager>()!.Actors.Count;

        // No frame is stepped between the two calls, so the second request arrives while the first
        // is still pending.
        view.SetActor(UIActorView.EGroup.Character, "mila", "happy", null, CharacterLookDirection.Center);
        view.SetActor(UIActorView.EGroup.Character, "nora", "happy", null, CharacterLookDirection.Center);
        Settle();

        Assert.Equal("nora", view.Actor!.Id);
        Assert.Equal("nora", view.ActualSettings.id);
        Assert.EndsWith(UIActorView.NameSuffix, view.Actor.SceneObject.Name);
        Assert.Equal(UIActorView.NoScreenPos.X, view.Actor.SceneObject.Transform.Position.X);
        Assert.Equal(stage, Engine.GetService<CharacterManager>()!.Actors.Count);
        Assert.Null(Engine.GetService<CharacterManager>()!.GetActor("nora"));
    }

    /// <summary>
    /// Center counts as "no look given". In the third row both values are empty and the defaults
    /// give "shy" and Left; in the second only the appearance is empty, so Right is kept.
    /// </summary>
    [Theory]
    [InlineData("sad", CharacterLookDirection.Right, "sad", CharacterLookDirection.Right)]
    [InlineData("", CharacterLookDirection.Right, "shy", CharacterLookDirection.Right)]
    [InlineData("", CharacterLookDirection.Center, "shy", CharacterLookDirection.Left)]
    public void The_same_girl_again_changes_the_kept_actor_and_empty_values_come_from_the_defaults(
        string appearance, CharacterLookDirection look, string shownAppearance, CharacterLookDirection shownLook)
    {
        var view = NewView();
        view.defaultSettings = new UIActorView.Settings { appearance = "shy", lookDirection = CharacterLookDirection.Left };
        view.SetActor(UIActorView.EGroup.Character, "mila", "happy", null, CharacterLookDirection.Center);
        Settle();
        var first = view.Actor;

        view.SetActor(UIActorView.EGroup.Character, "mila", appearance, null, look);
        Settle();

        // Asking for the same id reuses the actor instance, and the new appearance must also reach
        // the GirlBehaviour on its scene object.
        Assert.Same(first, view.Actor);
        var girl = Assert.IsAssignableFrom<ICharacterActor>(view.Actor);
        Assert.Equal(shownAppearance, girl.Appearance);
        Assert.Equal(shownLook, girl.LookDirection);
        Assert.Equal(shownAppearance, girl.SceneObject.GetComponent<GirlBehaviour>()!.Appearance);
    }

    /// <summary>
    /// "happy" is a picture of hers and replaces "neutral"; the idle emotion has no picture, so the
    /// appearance asked for stays.
    /// </summary>
    [Theory]
    [InlineData("happy", "happy")]
    [InlineData(UIActorView.IdleEmotion, "neutral")]
    public void An_emotion_follows_the_appearance_only_where_the_girl_has_a_picture_for_it(string emotion, string shown)
    {
        var view = NewView();
        view.SetActor(UIActorView.EGroup.Character, "mila", "neutral", emotion, CharacterLookDirection.Center);
        Settle();

        Assert.Equal(shown, view.Actor!.Appearance);
    }

    /// <summary>
    /// An emotion that is itself a picture name is taken as it stands: "happy" in the apron gives
    /// "happy", not "apron_happy". With no picture for the emotion the current look is kept, and a
    /// look that has no pictures falls back to "neutral".
    /// </summary>
    [Theory]
    [InlineData("apron", "Sleepy", "apron")]
    [InlineData("apron", "happy", "happy")]
    [InlineData("no_such_look", "Sleepy", "neutral")]
    // Mapped, but none of its pictures is hers in a look she has no pictures of.
    [InlineData("no_such_look", "FineEmotion", "neutral")]
    public void An_emotion_she_has_no_picture_for_keeps_the_nearest_look_she_has(string look, string emotion, string shown)
    {
        var view = NewView();
        view.SetActor(UIActorView.EGroup.Character, "mila", look, null, CharacterLookDirection.Center);
        Settle();

        var girl = Assert.IsAssignableFrom<ICharacterActor>(view.Actor);
        Assert.Equal(shown, ActorEmotions.AppearanceFor(girl, emotion));
    }

    /// <summary>
    /// Reaction names are mapped to pictures, and one in her current look is preferred. Joy in the
    /// apron gives "apron_happy", but disappointment gives the plain "sad" because the apron has no
    /// sad picture; the fine emotion gives the look itself.
    /// </summary>
    [Theory]
    [InlineData("apron", "JoyEmotion", "apron_happy")]
    [InlineData("apron", "DisappointedEmotion", "sad")]
    [InlineData("apron", "FineEmotion", "apron")]
    [InlineData("neutral", "JoyEmotion", "happy")]
    [InlineData("neutral", "DisappointedEmotion", "sad")]
    [InlineData("neutral", "FineEmotion", "neutral")]
    public void Her_date_reactions_show_her_pictures_in_her_look_where_it_has_them(string look, string emotion, string shown)
    {
        var view = NewView();
        view.SetActor(UIActorView.EGroup.Character, "mila", look, null, CharacterLookDirection.Center);
        Settle();

        Assert.Equal(shown, ActorEmotions.AppearanceFor(Assert.IsAssignableFrom<ICharacterActor>(view.Actor), emotion));
    }

    [Fact]
    public void Every_emotion_the_content_asks_for_is_a_picture_of_every_girl()
    {
        // Each reaction holds its emotion names in one string parted by '|'. The two lists are
        // joined without duplicates.
        var asked = GirlReaction.Joy.Split('|').Concat(GirlReaction.Disappointed.Split('|')).Distinct().ToList();
        var girls = DB.GirlsDb.Instance!.GetAllItems();
        // Without this an empty database would pass, as the loop would check nothing.
        Assert.NotEmpty(girls);
        // Gaps are collected rather than asserted one at a time, so a failure names each girl and
        // emotion that lacks a picture.
        var missing = new List<string>();
        foreach (var girl in girls)
        {
            var id = girl.Id!;
            // Emotions are resolved against her default appearance, and a null from Shown means
            // that no picture was found.
            var look = Engine.GetService<CharacterManager>()!.GetActorMetadata(id).DefaultAppearance;
            foreach (var emotion in asked.Append(girl.lockedEmotion))
            {
                if (ActorEmotions.Shown(id, emotion, look) == null)
                    missing.Add($"{id}: {emotion}");
            }
            // The unlock appearance is optional, so null and empty are skipped. It is looked up
            // directly as a picture name, without the emotion mapping.
            if (girl.blockInfo?.unlockCostAppearance is { Length: > 0 } appearance && !ActorEmotions.HasPicture(id, appearance))
                missing.Add($"{id}: {appearance}");
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void A_reaction_begun_in_the_middle_of_another_comes_back_to_her_look()
    {
        var view = NewView();
        view.SetActor(UIActorView.EGroup.Character, "mila", "apron", null, CharacterLookDirection.Center);
        Settle();
        var girl = (ICharacterActor)view.Actor!;

        GirlReaction.Play(girl, 0);
        for (var i = 0; i < 8; i++)
            _boot.Step();
        // Proves that the first reaction is still showing its own picture. If it were already
        // over, the second would not overlap it and the test would prove nothing.
        Assert.NotEqual("apron", girl.Appearance);
        GirlReaction.Play(girl, 10);
        for (var i = 0; i < 180; i++)
            _boot.Step();

        // The second reaction began while a reaction picture was up, so it must return to the look
        // from before the first one and not to the picture it found.
        Assert.Equal("apron", girl.Appearance);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void Her_reactions_to_points_never_turn_the_portrait_into_a_stand_in(int delta)
    {
        var view = NewView();
        view.SetActor(UIActorView.EGroup.Character, "mila", "apron", null, CharacterLookDirection.Center);
        Settle();
        var girl = (SpriteActor)view.Actor!;

        GirlReaction.Play(girl as ICharacterActor, delta);
        for (var i = 0; i < 120; i++)
        {
            _boot.Step();
            Assert.False(girl.ShowsStandIn);
        }

        Assert.Equal("apron", girl.Appearance);
    }

    [Fact]
    public void An_offer_girl_with_an_unknown_wear_leaves_the_view_and_its_object_alone_and_a_known_one_shows_her()
    {
        var view = NewView();
        // Starting inactive makes both outcomes visible: an unknown wear must leave the object
        // off, and a known one must turn it on.
        view.SceneObject.SetActive(false);

        view.ApplyFromDbView(new OfferViewGirlDp { id = "mila", appearance = "no_such_wear" });
        Settle();
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Null(view.Actor);

        view.clearOnDisable = false;
        view.ApplyFromDbView(new OfferViewGirlDp { id = "mila", appearance = "mila_wear_casual" });
        Settle();
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal("mila", view.Actor!.Id);
        // The offer gives no emotion, yet the view's settings end with the idle one.
        Assert.Equal(UIActorView.IdleEmotion, view.ActualSettings.emotion);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Disabling_removes_the_actor_only_when_asked_to_clear(bool clearOnDisable)
    {
        var view = NewView();
        view.clearOnDisable = clearOnDisable;
        view.SetActor(UIActorView.EGroup.Character, "sofia", "happy", null, CharacterLookDirection.Center);
        Settle();
        var image = view.GetComponent<RawImage>()!;
        Assert.True(image.Enabled);
        // Held in a local because the view drops its reference when it clears, and the destroyed
        // state is read from the actor afterwards.
        var actor = view.Actor!;

        view.SceneObject.SetActive(false);
        view.SceneObject.SetActive(true);
        Settle();

        // Clearing loses the actor, turns the image off and destroys the actor's object. Without
        // it the same instance survives the off and on again, with its image still enabled.
        Assert.Equal(clearOnDisable ? null : actor, view.Actor);
        Assert.Equal(!clearOnDisable, image.Enabled);
        Assert.Equal(clearOnDisable, actor.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_copy_of_a_background_is_a_background_of_the_same_id_and_appearance()
    {
        var backgrounds = Engine.GetService<BackgroundManager>()!;
        const string id = "Beach";
        // The source actor belongs to the stage's manager. The view must build a second instance
        // from it, taking over the id, the appearance and the Background group.
        var stage = _boot.Run(async () =>
        {
            var actor = await backgrounds.GetOrAddActorAsync(id);
            await actor.ChangeAppearanceAsync("default", 0);
            return actor;
        });
        var view = NewView();

        _boot.Run(async () =>
        {
            await view.SetFromOtherActor(stage, syncTransform: false);
            return true;
        });

        Assert.Equal(UIActorView.EGroup.Background, view.ActualSettings.group);
        Assert.Equal(id, view.Actor!.Id);
        Assert.Equal(stage.Appearance, view.Actor.Appearance);
        Assert.NotSame(stage, view.Actor);
    }

    [Fact]
    public void A_girl_on_the_stage_remembers_the_appearance_she_shows()
    {
        var characters = Engine.GetService<CharacterManager>()!;
        var actor = _boot.Run(async () =>
        {
            var girl = await characters.GetOrAddActorAsync("sofia");
            await girl.ChangeAppearanceAsync("shy", 0);
            return girl;
        });

        // The last appearance is looked up from the actor alone, after an instant change to "shy".
        Assert.Equal("shy", ActorUtils.GetActorLastAppearance(actor));
    }

    [Fact]
    public void Her_lips_speak_while_her_own_line_prints_and_rest_after_it_and_during_other_lines()
    {
        var printers = Engine.GetService<Fabulor.Printers.TextPrinterManager>()!;
        // The lips are put together by hand, with a rest group and a speak group, and are tied to
        // a speaker only through Id.
        var lips = new SceneObject("Lips").AddComponent<LipsAnimation>();
        lips.Id = "mila";
        lips._lipsGroup = new SceneObject("Rest", lips.Transform);
        lips._SpeakLipsGroup = new SceneObject("Speak", lips.Transform);
        var seen = new List<(string Author, bool Speaking)>();
        const string text = "A long enough line to be printed over several frames.";
        // Only the lines printed here count: the new game's story prints its own.
        printers.OnPrintTextStarted += args =>
        {
            // Reads the speak group at the moment the line starts, so the lips must have switched
            // by the time this handler runs. A line without an author is recorded as an empty
            // string.
            if (args.Text == text)
                seen.Add((args.AuthorId ?? string.Empty, lips._SpeakLipsGroup.ActiveSelf));
        };

        foreach (var author in new[] { "mila", "nora" })
        {
            var line = new Fabulor.Scripting.PrintedLine(author, null, text, PlaybackSpot.Invalid);
            _boot.Run(async () =>
            {
                await printers.PrintAsync(line, default);
                return true;
            }, 2000);
            // Holds after both lines: her own has put the lips back to rest, and the other girl's
            // never moved them.
            Assert.False(lips.Speaking);
            Assert.True(lips._lipsGroup.ActiveSelf);
        }

        // The same text is printed by both authors, so only the author can explain the difference.
        Assert.Equal([("mila", true), ("nora", false)], seen);
    }

    private static UIActorView NewView()
    {
        var canvas = new SceneObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var obj = new SceneObject("ActorView", canvas.Transform, ui: true);
        return obj.AddComponent<UIActorView>();
    }

    /// <summary>
    /// Runs ten frames so that requests made to a view are carried out before the test looks at the
    /// result.
    /// </summary>
    private void Settle()
    {
        for (var i = 0; i < 10; i++)
            _boot.Step();
    }
}
