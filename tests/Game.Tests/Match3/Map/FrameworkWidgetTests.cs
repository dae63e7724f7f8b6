/*
 * Checks small interface widgets of the match-3 game, such as comparers, masks, animators, hearts,
 * avatars and booster buttons, each built from scene objects inside a FrameworkWorld. A test
 * usually sets the player profile or the session, adds the component, steps the host or calls the
 * widget directly, and then reads the visible result. CurrentUser.main and SessionInfo.current are
 * static: Profile installs a fresh user, and tests that set a session clear it again in a finally
 * block.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Tests.Match3.Map;

/// <summary>
/// Keeps these tests from running beside other classes of the collection, as they replace static
/// objects such as the current user and the current session.
/// </summary>
[Collection(Match3Collection.Name)]
public sealed class FrameworkWidgetTests
{
    // The profile owns 100 gems and 5 of 5 lives, so the reference "HasLife" is 1 and "ExtraLifes" is 0.
    [Theory]
    [InlineData(ComparisonOperator.Less, 0, 99, 0, 100, true)]
    [InlineData(ComparisonOperator.Less, 0, 100, 0, 100, false)]
    [InlineData(ComparisonOperator.Greater, 0, 101, 0, 100, true)]
    [InlineData(ComparisonOperator.Greater, 0, 100, 0, 100, false)]
    [InlineData(ComparisonOperator.Equal, 0, 7, 0, 7, true)]
    [InlineData(ComparisonOperator.Equal, 0, 7, 0, 8, false)]
    [InlineData(ComparisonOperator.EqualLess, 0, 100, 0, 100, true)]
    [InlineData(ComparisonOperator.EqualLess, 0, 101, 0, 100, false)]
    [InlineData(ComparisonOperator.EqualGreater, 0, 100, 0, 100, true)]
    [InlineData(ComparisonOperator.EqualGreater, 0, 99, 0, 100, false)]
    [InlineData((ComparisonOperator)9, 0, 1, 0, 1, false)]
    // Source 1 is the gem count for the comparer, the reference "HasLife" for the mask.
    [InlineData(ComparisonOperator.EqualGreater, 1, 0, 0, 100, true, false)]
    // Source 2 is the reference "HasLife" for the comparer, the gem count for the mask.
    [InlineData(ComparisonOperator.Equal, 2, 0, 0, 1, true, false)]
    [InlineData(ComparisonOperator.Equal, 2, 0, 0, 100, false, true)]
    public void Comparer_and_item_mask_read_each_source_in_their_own_order(ComparisonOperator op, int sourceA, int a, int sourceB, int b, bool comparerResult, bool? maskResult = null)
    {
        using var world = new FrameworkWorld();
        Profile();

        var comparer = world.Add<Comparer>();
        comparer.comparionOperator = op;
        // The same number is cast to two different enums, one for the comparer and one for the
        // mask, and their members stand in a different order. Both the reference and the item are
        // filled in, so either meaning of the number finds something to read. For source 1 against
        // 100 the comparer reads 100 gems and passes, while the mask reads HasLife, which is 1,
        // and fails.
        comparer.valueA = new Comparer.Value { source = (Comparer.Value.ComparisonSource)sourceA, value = a, reference = "HasLife", compareItemID = ItemID.coin };
        comparer.valueB = new Comparer.Value { source = (Comparer.Value.ComparisonSource)sourceB, value = b };
        Assert.Equal(comparerResult, comparer.GetResult());

        var target = new SceneObject("target", world.Root.Transform);
        var mask = new SceneObject("mask", world.Root.Transform).AddComponent<ItemMask>();
        mask.mustBe = op;
        mask.A = new ItemMask.Value { source = (ComparisonSource)sourceA, value = a, reference = "HasLife", compareItemID = ItemID.coin };
        mask.B = new ItemMask.Value { source = (ComparisonSource)sourceB, value = b };
        mask.targets = [target];
        // The mask works through the host, so its target shows the result only after a step; the
        // comparer answers directly through GetResult.
        world.Host.Step();
        // maskResult is given only where the two widgets disagree. When it is null, the mask must
        // agree with the comparer.
        Assert.Equal(maskResult ?? comparerResult, target.ActiveSelf);
    }

    [Fact]
    public void An_item_mask_locks_its_buttons_and_follows_every_refresh_of_the_counters()
    {
        using var world = new FrameworkWorld();
        var user = Profile();
        var mask = new SceneObject("mask", world.Root.Transform).AddComponent<ItemMask>();
        // The button sits below the mask and no targets are set, so the mask has to find the
        // button among its children.
        var child = new SceneObject("buy", mask.Transform).AddComponent<Button>();
        mask.A = new ItemMask.Value { source = ComparisonSource.Item, compareItemID = ItemID.coin };
        mask.B = new ItemMask.Value { source = ComparisonSource.Number, value = 100 };
        mask.mustBe = ComparisonOperator.EqualGreater;
        mask.action = ComparisonAction.LockButton;
        world.Host.Step();
        Assert.True(child.interactable);

        user[ItemID.coin] = 99;
        // No host step follows, so the refresh itself has to re-evaluate the mask. 99 gems against
        // 100 lock the button, and LockButton leaves the object active, unlike the hiding seen in
        // the test above.
        ItemCounter.RefreshAll();
        Assert.False(child.interactable);
        Assert.True(child.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_unknown_reference_compares_as_zero()
    {
        using var world = new FrameworkWorld();
        CurrentUser.main = new CurrentUser();
        // A name that is not known gives 0 and does not throw, so a mistyped reference shows up as
        // a wrong comparison and not as an error.
        Assert.Equal(0, ItemMask.GetValue(new ItemMask.Value { source = ComparisonSource.Reference, reference = "NoSuchValue" }));
    }

    /// <summary>
    /// The offset is the amplitude times the sine of frequency times time. A quarter turn is a time
    /// of π/4, and 10 · sin(2 · π/4) gives 10; at three quarters the sine is -1. With frequency 2
    /// the wave repeats after π.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 10f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, -10f)]
    public void The_wave_animator_bobs_around_its_starting_height_with_a_period_of_pi(float turns, float expectedOffset)
    {
        using var world = new FrameworkWorld();
        var o = new SceneObject("bob", world.Root.Transform);
        o.Transform.LocalPosition = new Vector3(3f, 20f, 0f);
        var wave = o.AddComponent<LinearAnimatior>();
        (wave.posY, wave.posYampl, wave.posYfreq, wave.localTime) = (true, 10f, 2f, true);
        // The animator goes through a host step before Apply is called, so its starting height of
        // 20 is known by then.
        world.Host.Step();

        wave.Apply(turns * MathF.PI);

        Assert.Equal(20f + expectedOffset, o.Transform.LocalPosition.Y, 3);
        Assert.Equal(3f, o.Transform.LocalPosition.X);
    }

    [Fact]
    public void The_wave_animator_turns_scales_and_fades_from_the_values_it_started_with()
    {
        using var world = new FrameworkWorld();
        var o = new SceneObject("spin", world.Root.Transform, ui: true);
        o.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var image = o.AddComponent<Image>();
        image.Color = new Platform.Rendering.Color(1f, 1f, 1f, 0.5f);
        var wave = o.AddComponent<LinearAnimatior>();
        (wave.rotZ, wave.rotZampl, wave.rotZfreq, wave.rotZvelocity) = (true, 0f, 0f, 90f);
        (wave.sizeX, wave.sizeXampl, wave.sizeXfreq) = (true, 1f, 1f);
        (wave.alpha, wave.alphaAmpl, wave.alphaFreq) = (true, 0.5f, 1f);
        world.Host.Step();

        // The time is π/2, where the sine of a wave with frequency 1 is 1. The X scale becomes 2 +
        // 1 = 3 and the alpha 0.5 + 0.5 = 1. The rotation has no wave, only a speed of 90 degrees
        // per second, which gives about 141.4 degrees.
        wave.Apply(MathF.PI / 2f);

        Assert.Equal(90f * MathF.PI / 2f % 360f, o.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(3f, o.Transform.LocalScale.X, 3);
        // Only sizeX is switched on, so the Y scale keeps its starting value.
        Assert.Equal(2f, o.Transform.LocalScale.Y, 3);
        Assert.Equal(1f, image.Color.A, 3);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 0f)]
    [InlineData(4, 0f)]
    public void With_two_of_five_lives_the_third_heart_shows_the_progress(int number, float alpha)
    {
        using var world = new FrameworkWorld();
        world.KnowTime(FrameworkWorld.Start);
        var user = Profile();
        user[ItemID.life] = 2;
        // Fifteen of the thirty minutes are still to go, so the heart being refilled stands at
        // 0.5. Heart numbers start at 0: with two lives, 0 and 1 are full, 2 shows the progress,
        // and 3 and 4 stay empty.
        user.lifeSystem.nextLifeTime = FrameworkWorld.Start + TimeSpan.FromMinutes(15);
        user.lifeSystem.cooldownTime = TimeSpan.FromMinutes(30);

        Assert.Equal(alpha, Heart.Alpha(user, number), 3);
    }

    [Theory]
    [InlineData("Russian", 1, "English")]
    [InlineData("English", -1, "Russian")]
    [InlineData("English", 1, "Russian")]
    public void The_language_selector_wraps_at_both_ends(string current, int direction, string expected)
    {
        using var world = new FrameworkWorld();
        var languages = world.Add<LocalizationAssistant>();
        // The order of the list decides the steps. With two entries, going on from the last and
        // going back from the first both have to wrap round.
        languages.languages = ["English", "Russian"];
        languages.current_language = current;
        var selector = world.Add<LanguageSelector>();

        selector.Select(direction);

        Assert.Equal(expected, languages.current_language);
        // The choice must also reach the store under LanguageKey, and not just the running
        // assistant.
        Assert.Equal(expected, SessionInfo.Store.GetString(LocalizationAssistant.LanguageKey));
    }

    [Fact]
    public void Two_ids_show_on_the_first_two_avatars_and_the_others_go()
    {
        using var world = new FrameworkWorld();
        var avatars = world.Add<LevelMapAvatars>();
        // Four avatars for two ids. They start inactive, so finding the first two active shows
        // that Set turned them on.
        avatars.avatars = [.. Enumerable.Range(0, 4).Select(i => Avatar(world.Root, i))];

        avatars.Set(["7", "9"]);
        world.Host.Step();

        Assert.Equal(new[] { "7", "9" }, avatars.avatars.Take(2).Select(a => a!.GetComponent<UserAvatar>()!.socialUserID));
        Assert.All(avatars.avatars.Take(2), a => Assert.True(a!.ActiveSelf));
        // Avatars without an id are destroyed and not merely hidden, so they cannot be used again
        // for a later call with more ids.
        Assert.All(avatars.avatars.Skip(2), a => Assert.True(a!.IsDestroyed));
    }

    [Fact]
    public void The_share_button_changes_nothing()
    {
        using var world = new FrameworkWorld();
        var button = new SceneObject("share", world.Root.Transform, ui: true).AddComponent<Button>();
        button.SceneObject.AddComponent<ShareButton>();
        // Counted after the button is complete, so only something the click itself opens could
        // change the number.
        var roots = world.Host.Roots.Count;
        button.OnClick.Invoke();
        world.Host.Step();
        Assert.Equal(roots, world.Host.Roots.Count);
        Assert.Equal(new[] { "share/link-name", "share/link-caption", "share/link-description" }, ShareButton.RequriedLocalizationKeys());
    }

    [Fact]
    public void A_random_sprite_comes_from_its_list_and_an_empty_list_changes_nothing()
    {
        using var world = new FrameworkWorld();
        var keep = new Platform.Rendering.Sprite(new Platform.Rendering.Texture2D(4, 4, "keep"), new Platform.Rendering.Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100f, default, "keep");
        var other = new Platform.Rendering.Sprite(new Platform.Rendering.Texture2D(4, 4, "other"), new Platform.Rendering.Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100f, default, "other");
        var empty = new SceneObject("empty", world.Root.Transform, ui: true);
        empty.AddComponent<Image>().Sprite = keep;
        // No sprites are set on this component, and the image has to keep the sprite it had.
        empty.AddComponent<SetRandomSprite>().target = SetRandomSprite.Target.Image;
        var full = new SceneObject("full", world.Root.Transform);
        full.AddComponent<Platform.World.SpriteRenderer>().Sprite = keep;
        // With a single entry the random choice is certain, so the result can be compared with one
        // sprite.
        full.AddComponent<SetRandomSprite>().sprites = [other];
        world.Host.Step();

        Assert.Same(keep, empty.GetComponent<Image>()!.Sprite);
        Assert.Same(other, full.GetComponent<Platform.World.SpriteRenderer>()!.Sprite);
    }

    [Theory]
    [InlineData(StarType.Second, 250, true)]
    [InlineData(StarType.Third, 250, false)]
    [InlineData(StarType.First, 0, false)]
    public void A_score_bar_star_shows_when_enabled_once_the_session_has_reached_it(StarType star, int score, bool shown)
    {
        using var world = new FrameworkWorld();
        var session = new SessionInfo { score = score };
        // The cases follow from these limits: 250 points are past the second star at 200 but short
        // of the third at 300.
        session.SetDesign(new LevelDesign { firstStarScore = 100, secondStarScore = 200, thirdStarScore = 300 });
        SessionInfo.current = session;
        try
        {
            var o = new SceneObject("star", world.Root.Transform, ui: true);
            // The object is switched off while it is put together, so that enabling it below
            // happens when the star type and the session are already in place.
            o.SetActive(false);
            o.AddComponent<Image>();
            o.AddComponent<ScoreBarStar>().starType = star;
            // Moved away from the origin so the later assertion can show that enabling the star
            // puts it back to zero.
            o.Transform.LocalPosition = new Vector3(5f, 5f, 0f);
            o.SetActive(true);

            Assert.Equal(shown, o.GetComponent<Image>()!.Enabled);
            Assert.Equal(Vector3.Zero, o.Transform.LocalPosition);
            // The event shows the star whatever the score is, including the cases where it was
            // still hidden.
            ScoreBar.onStarGet(star);
            Assert.True(o.GetComponent<Image>()!.Enabled);
        }
        finally
        {
            // The session is static and would otherwise stay visible to the tests that run later,
            // even when an assertion fails.
            SessionInfo.current = null;
        }
    }

    [Fact]
    public void A_random_transform_leaves_alone_what_its_empty_ranges_name()
    {
        using var world = new FrameworkWorld();
        var template = SceneObject.CreateTemplate("leaf");
        template.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        var random = template.AddComponent<RandomTransform>();
        // Both ends are equal, so the range is empty and is ignored; it does not set or scale X by
        // 0.5.
        random.scaleX = new Kestrun.GameCore.FloatRange(0.5f, 0.5f);
        // One factor between 2 and 4 is used for both axes. X starts at 2 and ends between 4 and
        // 8, and the ratio of Y to X stays 3 to 2.
        random.scale = new Kestrun.GameCore.FloatRange(2f, 4f);
        // The random values are applied by instantiation alone, without a host step.
        var copy = SceneObject.Instantiate(template);

        var s = copy.Transform.LocalScale;
        Assert.Equal(3f / 2f, s.Y / s.X, 3);
        Assert.InRange(s.X, 4f, 8f);
        Assert.Equal(0f, copy.Transform.LocalEulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(false, true, true, true)]
    [InlineData(false, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, true, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, true, true)]
    public void A_booster_button_hands_its_booster_to_the_session_when_its_kind_is_allowed(bool multiple, bool singleAllowed, bool multipleAllowed, bool taken)
    {
        using var world = new FrameworkWorld();
        var template = SceneObject.CreateTemplate("booster");
        // Each kind of booster obeys its own switch. ExtraMovesBooster depends on sBoostersEnable
        // and GloveBooster on mBoostersEnable, and the cases show that the other switch has no
        // influence.
        IBooster booster = multiple ? template.AddComponent<GloveBooster>() : template.AddComponent<ExtraMovesBooster>();
        var session = new SessionInfo { isPlaying = true };
        (session.settings.sBoostersEnable, session.settings.mBoostersEnable) = (singleAllowed, multipleAllowed);
        SessionInfo.current = session;
        try
        {
            var button = new SceneObject("button", world.Root.Transform, ui: true).AddComponent<BoosterButton>();
            button.SetPrefab(booster);
            button.OnClick();

            // Either both change or neither does: a refused booster must not leave the session
            // marked as having one selected.
            Assert.Equal(taken, ReferenceEquals(session.mBooster, booster));
            Assert.Equal(taken, session.boosterSelected);
        }
        finally
        {
            SessionInfo.current = null;
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Before_a_level_a_booster_is_picked_only_while_the_player_has_one(int stock, bool picked)
    {
        using var world = new FrameworkWorld();
        var user = Profile();
        user[ItemID.glove] = stock;
        var template = SceneObject.CreateTemplate("glove");
        var booster = template.AddComponent<GloveBooster>();
        booster.itemID = ItemID.glove;
        // No session is running here, so the click goes to the menu and not to a session as in the
        // test above.
        var menu = world.Add<BoosterMenu>();
        var button = new SceneObject("button", world.Root.Transform, ui: true).AddComponent<BoosterButton>();
        button.SetPrefab(booster);

        button.OnClick();
        Assert.Equal(picked, ReferenceEquals(menu.picked, booster));
        // A second click takes the choice back. With no glove in stock nothing was picked at
        // first, and the second click must not pick one either.
        button.OnClick();
        Assert.Null(menu.picked);
    }

    /// <summary>
    /// Replaces the static current user and also returns it, so a test can change single amounts
    /// afterwards. The comparer cases above count on the 100 gems and the full five lives.
    /// </summary>
    private static CurrentUser Profile()
    {
        var user = CurrentUser.main = new CurrentUser();
        user[ItemID.coin] = 100;
        user[ItemID.life] = 5;
        user[ItemID.lifeslot] = 5;
        return user;
    }

    private static SceneObject Avatar(SceneObject root, int i)
    {
        var o = new SceneObject("avatar" + i, root.Transform, ui: true);
        o.AddComponent<Image>();
        o.AddComponent<UserAvatar>();
        // Starts hidden, so an avatar is seen only after the code under test has activated it.
        o.SetActive(false);
        return o;
    }
}
