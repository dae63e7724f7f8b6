/*
 * Exercises the game's framework components: localization, settings, the question dialog, online
 * profiles and avatars, adverts, analytics and the rating prompt. Tests that need live components
 * build a `FrameworkWorld`, put settings, preferences and static hooks in place, add the
 * component, step the host so its work runs, and then assert on its state. The hooks and objects
 * such as `CurrentUser.main` and `Question.main` are static, so tests share them across worlds.
 * `Dialog` and `Run` work as a pair for flows that stop at a question: the first builds the
 * dialog, the second steps the routine and answers. Two nested integrations record which adverts
 * and analytics events reach them.
 */
using System.Collections;
using Platform;
using Platform.Logging;
using Platform.Shell;
using Platform.UI;

namespace Game.Tests.Match3;

/// <summary>
/// xUnit runs the tests of one collection one after another. That matters here because tests
/// replace static members such as `LocalizationAssistant.systemLanguage` and `Online.download`,
/// which parallel tests would overwrite for each other.
/// </summary>
[Collection(Match3Collection.Name)]
public class FrameworkServicesTests
{
    /// <summary>
    /// The cases rank the sources: a supported stored language beats the system one, and when
    /// neither is supported the first listed language is taken. The second case puts German first
    /// to show that the fallback is the list's head and not a fixed English.
    /// </summary>
    [Theory]
    [InlineData("French", "Japanese", new[] { "English", "German" }, "English")]
    [InlineData(null, "Japanese", new[] { "German", "Russian" }, "German")]
    [InlineData(null, "Russian", new[] { "English", "Russian" }, "Russian")]
    [InlineData("Russian", "English", new[] { "English", "Russian" }, "Russian")]
    public void The_framework_language_is_the_kept_or_system_one_when_supported(string? stored, string system, string[] languages, string chosen)
    {
        using var world = new FrameworkWorld();
        // The languages, the system hook and the stored key have to be set before the component is
        // added, since the choice is checked right after `Add` without a host step.
        world.Settings.languages = [.. languages];
        LocalizationAssistant.systemLanguage = () => system;
        if (stored != null)
            world.Prefs.Preferences.SetString(LocalizationAssistant.LanguageKey, stored);
        var phrases = world.Add<LocalizationAssistant>();
        Assert.Equal(chosen, phrases.current_language);
        // The choice is also written back, so in the first case the unsupported stored "French" is
        // replaced by "English".
        Assert.Equal(chosen, world.Prefs.Preferences.GetString(LocalizationAssistant.LanguageKey));
    }

    [Fact]
    public void Phrases_are_read_by_position_a_later_key_wins_and_an_unknown_key_answers_itself()
    {
        // The middle phrase names its attributes x and y, yet is read like the others: the first
        // attribute is the key and the second the text. The key "a" occurs twice and ends as
        // "three".
        var map = LocalizationAssistant.Read("<phrases><phrase k='a' t='one'/><phrase x='b' y='two'/><phrase k='a' t='three'/></phrases>", "Languages/Test");
        Assert.Equal(new Dictionary<string, string> { ["a"] = "three", ["b"] = "two" }, map);
        using var world = new FrameworkWorld();
        var phrases = world.Add<LocalizationAssistant>();
        // The key is looked up twice so that a first miss which changed the second answer would be
        // noticed.
        Assert.Equal(["missing/key", "missing/key"], new[] { phrases["missing/key"], phrases["missing/key"] });
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    public void The_shipped_phrase_files_hold_every_phrase_the_framework_asks_for(string language)
    {
        var assets = new Platform.Assets.AssetDatabase(Platform.Assets.ContentRoot.Find());
        var text = assets.LoadText("Languages/" + language);
        Assert.NotNull(text);
        var phrases = LocalizationAssistant.Read(text!, language);
        // Two classes list their own keys; the literal ones are kept by hand, so a new phrase used
        // elsewhere is covered only once it is added here.
        string[] asked =
        [
            .. global::Online.RequriedLocalizationKeys(), .. PigInAPokeRewarder.RequriedLocalizationKeys(),
            "cancel", "level", "rateit/title", "rateit/description", "rateit/yes", "rateit/later", "rateit/no",
            "notifications/lives-title", "notifications/lives-message", "notifications/daily-title", "notifications/daily-message",
        ];
        // Comparing the missing keys with an empty array, instead of asserting a flag, makes a
        // failure print which phrases are absent.
        Assert.Equal(Array.Empty<string>(), asked.Where(key => !phrases.ContainsKey(key)).ToArray());
    }

    [Fact]
    public void The_shipped_settings_name_no_time_server_and_give_starting_boosters()
    {
        var settings = FrameworkSettings.Load(new Platform.Assets.AssetDatabase(Platform.Assets.ContentRoot.Find()));
        Assert.Empty(settings.ntpServers);
        Assert.Equal(string.Empty, settings.avatarAddress);
        Assert.Contains(settings.firstStartInventory, i => i.type == ItemID.flame && i.initialCount > 0);
        // The wheel needs exactly as many entries as `SpinWheelAssistant.itemCount`, so changing
        // either one means changing the other.
        Assert.Equal(SpinWheelAssistant.itemCount, settings.wheel.Count);
    }

    /// <summary>
    /// Entries are counted from zero. In the second case "coin" at index 0 is accepted and "7" at
    /// index 1 is refused, so a number written as text does not pass for an item.
    /// </summary>
    [Theory]
    [InlineData("{\"startItems\":[{\"item\":\"gold\",\"count\":1}]}", "startItems[0]")]
    [InlineData("{\"wheel\":[{\"item\":\"coin\"},{\"item\":\"7\"}]}", "wheel[1]")]
    public void Settings_naming_an_unknown_item_are_refused_with_the_entry(string json, string entry)
    {
        var error = Assert.Throws<InvalidDataException>(() => FrameworkSettings.Read(json, "match3/framework"));
        // The message has to carry both the source name and the entry's position, which is what
        // leads someone editing the settings to the wrong line.
        Assert.Contains("match3/framework: " + entry, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Reference_values_are_named_and_listed_in_order()
    {
        using var world = new FrameworkWorld();
        world.Add<ProfileAssistant>();
        // Seven lives are expected to give 2 extra ones, so five count as the ordinary stock.
        // `HasLife` answers 1 for true, as reference values are numbers.
        CurrentUser.main![ItemID.life] = 7;
        Assert.Equal(["ExtraLifes", "HasLife", "Ready Rewarded Ad", "TimeIsKnown", "UnlimitedLifesSpan"], Reference.Keys());
        // A name that is not registered answers 0 and does not throw, so a misspelt name looks the
        // same as a value of zero.
        Assert.Equal((2, 1, 0, 0, 0), (Reference.Get("ExtraLifes"), Reference.Get("HasLife"), Reference.Get("TimeIsKnown"),
            Reference.Get("Ready Rewarded Ad"), Reference.Get("Unknown")));
    }

    /// <summary>
    /// The expected flags hold one entry per button. Three answers on two buttons drop the last
    /// answer, while one answer on three buttons hides the other two.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 0, new[] { true, true })]
    [InlineData(1, 3, 0, new[] { true, false, false })]
    [InlineData(3, 3, 2, new[] { true, true, true })]
    public void A_question_shows_as_many_answers_as_it_has_buttons_and_gives_the_chosen_one(int answers, int buttons, int chosen, bool[] shown)
    {
        using var world = new FrameworkWorld();
        var question = Dialog(world, buttons);
        question.Ask("Title", "Text", [.. Enumerable.Range(0, answers).Select(i => "answer " + i)]);
        Assert.True(question.Wait());
        Assert.Equal(shown, question.answerButtons.Select(b => b.SceneObject.ActiveSelf));
        Assert.Equal("answer 0", question.answerButtons[0].GetComponentInChildren<Label>(true)!.Text);
        question.SetResult(chosen);
        // `Wait` is true while the question is open. `SetResult` closes it, and the chosen index
        // stays readable through `GetResult`.
        Assert.Equal((false, chosen), (question.Wait(), question.GetResult()));
    }

    [Fact]
    public void A_question_without_answers_shows_nothing()
    {
        using var world = new FrameworkWorld();
        var question = Dialog(world, 2);
        // The capture has to start before `Ask`, because the error is logged during that call.
        using var log = new LogCapture();
        question.Ask("Title", "Text");
        Assert.False(question.Wait());
        Assert.Contains("Question without answers!", log.Of(LogType.Error));
    }

    /// <summary>
    /// Answer 0 keeps the cloud profile and 1 the local one; 2 gives no profile and reports the
    /// error "Canceled".
    /// </summary>
    [Theory]
    [InlineData(0, "cloud", null)]
    [InlineData(1, "local", null)]
    [InlineData(2, null, "Canceled")]
    public void Two_different_players_choose_their_profile_through_the_question(int answer, string? chosen, string? error)
    {
        using var world = new FrameworkWorld();
        var question = Dialog(world, 3);
        var online = world.Add<global::Online>();
        // The two user IDs differ, which is what makes the choice necessary; the names only serve
        // to tell the profiles apart in the assertion.
        var cloud = new CurrentUser { userID = "a", name = "cloud" };
        var local = new CurrentUser { userID = "b", name = "local" };
        // A routine cannot return a value to its caller, so the outcome comes back through this
        // object and is read only after `Run` has finished.
        var result = new global::Online.Result<CurrentUser>();
        var routine = online.GetActualUser(local, cloud, result);
        Run(routine, () => question.SetResult(answer));
        Assert.Equal((chosen, error), (result.result?.name, result.error));
    }

    /// <summary>
    /// The highest friend level is one past the last design: with 2 levels each friend stands at 3,
    /// with 10 levels none goes beyond 11.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3)]
    [InlineData(10, 4, 11)]
    public void Fake_friends_are_drawn_from_the_levels_the_same_way_every_run(int levels, int lowest, int highest)
    {
        using var world = new FrameworkWorld();
        var online = world.Add<global::Online>();
        online.fakeUsers = [new() { name = "Kim" }, new() { name = "Lea" }, new() { name = "Mia" }];
        online.designs = () => [.. Enumerable.Range(1, levels).Select(n => new LevelDesign { number = n, firstStarScore = 100, thirdStarScore = 300 })];
        var friends = online.GetFakeUsers();
        // A friend's social ID is its position in `fakeUsers` written as text, and the avatar
        // tests rely on the same IDs.
        Assert.Equal(["0", "1", "2"], friends.Select(f => f.socialID));
        Assert.All(friends, f => Assert.InRange(f.level, lowest, highest));
        // Scores run from the first star's 100 up to 400, which is 100 above the third star's 300.
        Assert.All(friends, f => Assert.All(f.sessions.Values, s => Assert.InRange(s.bestScore, 100, 400)));
        // A friend's level is the next one to play, so a friend at level 4 has three sessions, all
        // with keys below 4.
        Assert.All(friends, f => Assert.True(f.sessions.Keys.All(k => k < f.level) && f.level - 1 == f.sessions.Count));
        // A second call has to draw the same scores, so the draw may not depend on random state
        // left over from the first.
        Assert.Equal(friends.Select(f => f.sessions.Values.Sum(s => s.bestScore)), online.GetFakeUsers().Select(f => f.sessions.Values.Sum(s => s.bestScore)));
    }

    [Fact]
    public void The_online_layer_goes_offline_with_the_player_and_friends_and_serves_local_avatars()
    {
        using var world = new FrameworkWorld();
        world.Add<ProfileAssistant>();
        var online = world.Add<global::Online>();
        online.fakeUsers = [new() { name = "Kim" }];
        // At least one design is needed: with an empty list the online layer stays in
        // `Processing`, as the mask test relies on.
        online.designs = () => [new LevelDesign { number = 1 }];
        world.Host.Step();
        world.Host.Step();
        Assert.Equal(SocialMode.Offline, online.mode);
        // The player comes first, with an empty name because the new profile has none, and the
        // friends follow.
        Assert.Equal(["", "Kim"], online.players.Select(p => p.name));
        Assert.Same(CurrentUser.main, online.players[0]);
        Assert.True(online.avatars.ContainsKey("0") && online.avatars.ContainsKey("ME"));
        // An empty ID gets no picture and must not leave an order behind, which the next assertion
        // checks.
        Assert.Null(online.GetOrOrderAvatar("", (_, _) => { }));
        Assert.Empty(online.avatarOrders);
    }

    [Fact]
    public void The_shipped_friends_and_the_player_have_pictures_of_their_own()
    {
        // The world is built on the shipped settings here, so the friends and pictures come from
        // the real content.
        var shipped = FrameworkSettings.Load(new Platform.Assets.AssetDatabase(Platform.Assets.ContentRoot.Find()));
        using var world = new FrameworkWorld(shipped);
        var online = world.Add<global::Online>();
        world.Host.Step();
        Assert.NotEmpty(online.fakeUsers);
        Assert.All(online.fakeUsers, f => Assert.NotNull(f.avatar));
        Assert.NotNull(online.avatars[global::Online.MyAvatarID]);
        // A picture already held is returned directly, as the same sprite, so the caller must use
        // the return value and not count on the callback.
        Assert.Same(online.fakeUsers[0].avatar, online.GetOrOrderAvatar("0", (_, _) => { }));
    }

    /// <summary>
    /// Slashes and question marks in the ID are escaped, so "a/b?c" stays one path segment and
    /// "../../x" cannot climb the path. An empty template, one without the {0} placeholder and one
    /// with a scheme other than the web's all give null.
    /// </summary>
    [Theory]
    [InlineData("https://pictures.test/{0}/large", "a/b?c", "https://pictures.test/a%2Fb%3Fc/large")]
    [InlineData("https://pictures.test/{0}", "../../x", "https://pictures.test/..%2F..%2Fx")]
    [InlineData("", "42", null)]
    [InlineData("https://pictures.test/fixed", "42", null)]
    [InlineData("file:///tmp/{0}", "42", null)]
    public void A_picture_address_escapes_the_id_and_is_a_web_address(string template, string id, string? address)
    {
        using var world = new FrameworkWorld();
        var online = world.Add<global::Online>();
        online.avatarAddress = template;
        Assert.Equal(address, online.AvatarAddress(id)?.AbsoluteUri);
    }

    [Fact]
    public void A_failed_picture_is_asked_again_after_a_growing_delay_and_then_served()
    {
        using var world = new FrameworkWorld();
        var asked = new List<double>();
        global::Online.download = _ =>
        {
            // The time is recorded before the count is checked, so the count is 1 and 2 on the
            // failing calls and 3 on the call that answers.
            asked.Add(world.Clock.Seconds);
            return asked.Count < 3
                ? Task.FromException<byte[]>(new HttpRequestException("server busy"))
                : Task.FromResult(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        };
        var online = world.Add<global::Online>();
        online.avatarAddress = "https://pictures.test/{0}";
        online.designs = () => [new LevelDesign { number = 1 }];
        var served = new List<string>();
        using (new LogCapture())
        {
            // This step takes the online layer through its start before the picture is ordered.
            world.Host.Step();
            // Null means the picture is not held yet; the order is remembered and the callback
            // runs once it arrives.
            Assert.Null(online.GetOrOrderAvatar("p7", (id, _) => served.Add(id)));
            // The retries need 5 + 10 = 15 seconds, so thirty leave room for a further request,
            // which would show up as an extra gap.
            for (var second = 0; second < 30; second++)
                world.Host.Step(world.Clock, 1);
        }
        // Pairing each time with the one after it gives the gaps between requests. Two gaps mean
        // exactly three requests, and rounding absorbs small differences in the clock.
        Assert.Equal([5, 10], asked.Zip(asked.Skip(1), (a, b) => Math.Round(b - a)));
        Assert.Equal(["p7"], served);
        Assert.True(online.avatars.ContainsKey("p7"));
        Assert.Empty(online.avatarOrders);
    }

    [Fact]
    public void A_user_avatar_shows_the_default_picture_until_its_own_arrives()
    {
        using var world = new FrameworkWorld();
        // The download stays pending until the test completes this source, which leaves time to
        // look at the image in between.
        var answer = new TaskCompletionSource<byte[]>();
        global::Online.download = _ => answer.Task;
        var online = world.Add<global::Online>();
        online.avatarAddress = "https://pictures.test/{0}";
        online.designs = () => [new LevelDesign { number = 1 }];
        world.Host.Step();
        var fallback = Platform.Rendering.Sprite.FromTexture(new Platform.Rendering.Texture2D(2, 2, "default"));
        var holder = new SceneObject("avatar", world.Root.Transform);
        // The holder is inactive while its components are added and filled in, so the avatar
        // becomes active with its ID and default picture already set.
        holder.SetActive(false);
        var image = holder.AddComponent<Image>();
        var avatar = holder.AddComponent<UserAvatar>();
        (avatar.socialUserID, avatar.defaultPicture) = ("p9", fallback);
        holder.SetActive(true);
        Assert.Same(fallback, image.Sprite);
        answer.SetResult([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        world.Host.Step();
        world.Host.Step();
        Assert.NotNull(online.avatars["p9"]);
        // The image has to show the very sprite kept in `avatars`, not a second one made from the
        // same bytes.
        Assert.Same(online.avatars["p9"], image.Sprite);
    }

    [Fact]
    public void With_no_advert_integration_a_rewarded_advert_never_pays()
    {
        using var world = new FrameworkWorld();
        var ads = world.Add<Advertising>();
        // States the premise of the test: the run does not count as the editor.
        Assert.False(DeviceInfo.IsEditor);
        var paid = false;
        // The callback stands for the reward. The second argument asks for a rewarded advert; the
        // plain advert test passes false.
        ads.ShowAds(() => paid = true, true);
        world.Host.Step();
        Assert.Equal((0, 0, false), (Advertising.CountOfReadyAds(AdType.Rewarded), Advertising.CountOfReadyAds(AdType.Regular), paid));
    }

    [Fact]
    public void A_plain_advert_waits_for_a_score_on_the_advert_free_level_and_then_comes_at_most_every_few_minutes()
    {
        using var world = new FrameworkWorld();
        var clock = new Common.ManualTimeSource(new DateTime(2024, 3, 1, 10, 0, 0));
        using var time = Common.TimeUtils.UseSource(clock);
        world.Add<ProfileAssistant>();
        var ads = world.Add<Advertising>();
        var shown = new List<AdType>();
        Advertising.integrations.Add(new ShowingAds(AdType.Regular, shown));
        // Each offer is followed by a host step, so an advert that starts with the next step is
        // counted too.
        void Offer()
        {
            ads.ShowAds(null, false);
            world.Host.Step();
        }
        // There are four offers: before any score, right after the score, two minutes later and
        // three minutes later. Two showings are expected, for the second and the fourth.
        Offer();
        CurrentUser.main!.UpdateLevelStatistic(ads.adFreeLevels, s => s.bestScore = 10);
        Offer();
        clock.Advance(TimeSpan.FromMinutes(2));
        Offer();
        clock.Advance(TimeSpan.FromMinutes(1));
        Offer();
        Assert.Equal([AdType.Regular, AdType.Regular], shown);
    }

    /// <summary>
    /// The flags give the target's state before and after the online layer leaves `Processing` for
    /// `Offline`. A negative mask turns the comparison round, so the second case starts shown and
    /// ends hidden.
    /// </summary>
    [Theory]
    [InlineData(SocialMode.Offline, false, new[] { false, true })]
    [InlineData(SocialMode.Offline, true, new[] { true, false })]
    [InlineData(SocialMode.Processing, false, new[] { true, false })]
    public void A_social_mode_mask_shows_its_targets_by_the_online_mode_on_each_refresh(SocialMode target, bool negative, bool[] activeBeforeAndAfter)
    {
        using var world = new FrameworkWorld();
        var online = world.Add<global::Online>();
        var levels = new List<LevelDesign>();
        // The hook returns the live list, so adding a level later is enough to let the online
        // layer go on.
        online.designs = () => levels;
        var shown = new SceneObject("shown", world.Root.Transform);
        var mask = new SceneObject("mask", world.Root.Transform).AddComponent<SocialModeMask>();
        (mask.targetMode, mask.negative, mask.targets) = (target, negative, [shown]);
        world.Host.Step();
        var before = shown.ActiveSelf;
        levels.Add(new LevelDesign { number = 1 });
        world.Host.Step();
        Assert.Equal(SocialMode.Offline, online.mode);
        Assert.Equal(activeBeforeAndAfter, new[] { before, shown.ActiveSelf });
    }

    [Fact]
    public void Integrations_are_made_only_from_the_games_own_types()
    {
        // `StringBuilder` is a real, loadable type, so the null result comes from its not being an
        // advert integration of the game and not from a failed name lookup.
        var found = IAdIntegration.Deserialize(new IAdIntegration.Parameters { typeName = typeof(System.Text.StringBuilder).FullName!, json = "{}" });
        Assert.Null(found);
        Assert.All(IAdIntegration.allTypes, t => Assert.Same(typeof(IAdIntegration).Assembly, t.Assembly));
    }

    [Theory]
    [InlineData(LogType.Warning, false)]
    [InlineData(LogType.Log, false)]
    [InlineData(LogType.Error, true)]
    [InlineData(LogType.Exception, true)]
    public void Only_errors_and_exceptions_become_analytics_events(LogType type, bool sent)
    {
        using var world = new FrameworkWorld();
        var analytics = world.Add<TalvoAnalytics>();
        var events = new EventRecorder();
        analytics.integrations.Add(events);
        TalvoAnalytics.Log("boom", "at x", type);
        // The event is named after the log type, while the message travels in the "Condition"
        // segment.
        Assert.Equal(sent ? [type.ToString()] : Array.Empty<string>(), events.names);
        if (sent)
            Assert.Equal("boom", events.segments[0]["Condition"]);
    }

    /// <summary>
    /// Answer 1 puts the prompt off by one day and answer 2 by three.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    public void A_rate_prompt_put_off_shows_nothing_until_its_date(int answer, int days)
    {
        using var world = new FrameworkWorld();
        var question = Dialog(world, 3);
        world.Add<ProfileAssistant>();
        // Levels 1 to 11 get a score, giving the player some progress before the prompt is tried.
        for (var n = 1; n < 12; n++)
            CurrentUser.main!.UpdateLevelStatistic(n, s => s.bestScore = 10);
        var now = new DateTime(2024, 3, 1, 10, 0, 0);
        ServiceAssistant.localNow = () => now;
        world.Host.Step(world.Clock, 1, 20);
        var service = world.Add<ServiceAssistant>();
        Run(service.RateItRoutine(), () => question.SetResult(answer));
        // The next date is stored as ticks in culture-independent text, so it reads back the same
        // under any regional setting.
        Assert.Equal(now.AddDays(days).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture),
            world.Prefs.Preferences.GetString(ServiceAssistant.NextShowKey));
        // Clearing the flag and leaving the time unchanged means that only the stored date can
        // hold the prompt back in the second run.
        service.rate_it_showen = false;
        question.SetResult(-1);
        // Nothing answers this time, so a prompt that did open would still be waiting at the
        // assertion below.
        Run(service.RateItRoutine(), () => { });
        Assert.False(question.Wait());
        // The hook is static and outlives the world, so the normal clock is put back for later
        // tests.
        ServiceAssistant.localNow = static () => Common.TimeUtils.Now;
    }

    /// <summary>
    /// Only http and https links are opened; a file path, a mail link and an empty setting open
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("https://store.test/game", true)]
    [InlineData("http://store.test/game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("mailto:a@b.test", false)]
    [InlineData("", false)]
    public void The_store_page_opens_only_for_a_web_link(string link, bool opened)
    {
        using var world = new FrameworkWorld();
        world.Settings.storeLink = link;
        var shell = (RecordingShell)world.Host.Shell;
        world.Add<ServiceAssistant>().OpenAppStore();
        Assert.Equal(opened ? [link] : Array.Empty<string>(), shell.OpenedLinks);
    }

    /// <summary>
    /// Adds a question with the given number of buttons. Each button gets a child label, since
    /// `Ask` writes the answer text there, and the buttons must be assigned before `Ask` because
    /// their number limits the answers shown. Call it before `Run`, which finds the dialog through
    /// `Question.main`.
    /// </summary>
    private static Question Dialog(FrameworkWorld world, int buttons)
    {
        var question = world.Add<Question>();
        var list = new List<Button>();
        for (var i = 0; i < buttons; i++)
        {
            var button = new SceneObject("answer" + i, world.Root.Transform).AddComponent<Button>();
            new SceneObject("label", button.Transform).AddComponent<Label>();
            list.Add(button);
        }
        question.answerButtons = [.. list];
        return question;
    }

    /// <summary>Runs a routine to its end, answering the open question whenever it waits.</summary>
    private static void Run(IEnumerator routine, Action answer)
    {
        // The stack holds the routine and the routines nested in it; only the top one moves, so an
        // outer routine stays paused until the inner one ends.
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        // The limit turns a routine that never ends into a failure at the final assertion instead
        // of a hanging test.
        for (var steps = 0; stack.Count > 0 && steps < 1000; steps++)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            // A nested routine is entered on the next pass. Any other yielded value, a timed wait
            // included, counts as a single step, because neither the host nor the clock moves
            // here.
            if (top.Current is IEnumerator nested)
                stack.Push(nested);
            else if (Question.main is { } q && q.Wait())
                answer();
        }
        Assert.Empty(stack);
    }

    /// <summary>
    /// An advert source that is always ready and completes at once, so only the rules in
    /// `Advertising` decide whether an advert is shown.
    /// </summary>
    private sealed class ShowingAds : IAdIntegration
    {
        private readonly List<AdType> _shown;

        public ShowingAds(AdType mask, List<AdType> shown)
        {
            typeMask = mask;
            // The list belongs to the test, which reads the showings from it afterwards.
            _shown = shown;
        }

        public override bool IsReady(AdType type) => true;

        /// <summary>
        /// The callback is called without a null check, so `Advertising` has to pass one even when
        /// `ShowAds` was given null.
        /// </summary>
        public override void Show(AdType type, Action onComplete)
        {
            _shown.Add(type);
            onComplete();
        }

        public override string GetZoneID(AdType type) => "zone";

        public override string GetAppID() => "app";

        public override string GetName() => "Showing";
    }

    private sealed class EventRecorder : IAnalyticsIntegration
    {
        public readonly List<string> names = [];
        public readonly List<Dictionary<string, string>> segments = [];

        public override string GetName() => "recorder";

        public override void Event(string name) => names.Add(name);

        /// <summary>
        /// Keeps the segments and hands the event on to the base; `names` is filled only by the
        /// overload with one argument.
        /// </summary>
        public override void Event(string name, Dictionary<string, string> segmentation)
        {
            segments.Add(segmentation);
            base.Event(name, segmentation);
        }
    }
}
