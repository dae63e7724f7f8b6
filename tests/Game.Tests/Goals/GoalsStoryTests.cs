/*
 * Plays the shipped story in the booted game and checks what the goals and the left menu make of
 * it. Each test starts in the hub through BootIntoHub, acts through buttons, choices and scripts,
 * and returns with PlayToHub before it reads counters. Work inside the game goes through Host.Do
 * or Run, and StepUntil lets frames pass until the result is there. The texts of choices and the
 * script labels used here have to match the story.
 */
using Common;
using Fabulor;
using Fabulor.Choices;
using Game.Tests.Core;
using Game.Tests.Startup;
using Match3;
using Services.Goals;
using UI;
using UI.Match3;
using static Game.Tests.Startup.StoryChoices;

namespace Game.Tests.Goals;

/// <summary>The shipped story drives the goals in the real game booted headless: the hub's talks and the goals button.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GoalsStoryTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    private static GoalsService Goals => GoalsUtils.GoalsService!;

    private static uint Current(string id) => Goals.GetGoal(id)!.GetProgress().Current;

    private GameBoot BootIntoHub()
    {
        // The first boot only creates the quick save and is closed again. The second boot finds it
        // and continues to the hub, where choices are waiting.
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(Path.Combine(_data.Path, "Saves", "GameQuickSave1.json")), 10);
        var game = GameBoot.Start(_data.Path);
        WaitForChoices(game);
        return game;
    }

    private static void Press(GameBoot game, UIButton? button)
    {
        Assert.NotNull(button);
        // Starts the button's delayed action, as a press would, and then steps until the delay is
        // over. The effect, such as a window opening, may need a further wait by the caller.
        game.Host.Do(button!.StartDelayedAction);
        game.StepUntil(() => !button.IsDelaying, 60);
    }

    // Plays on, taking the first answer of any scene on the way, until the hub offers its choices again.
    private static void PlayToHub(GameBoot game)
    {
        // At most 20 scenes of choices are played, so a story that loops fails with a message
        // instead of hanging.
        for (var i = 0; i < 20; i++)
        {
            var handler = WaitForChoices(game);
            // The hub is recognised by this one choice among those offered.
            if (handler.Choices.Any(c => c.Text == "hub_town_day"))
                return;
            game.Run(() =>
            {
                handler.HandleChoice(handler.Choices[0]);
                return Task.FromResult(0);
            });
            // Waits until the handler has taken the answer; otherwise the next round could see the
            // same choices and answer twice.
            game.StepUntil(() => !handler.IsWaiting, 60);
        }
        Assert.Fail("The story never came back to the hub.");
    }

    [Fact]
    public void The_first_won_date_brings_the_goals_button_to_the_hub_and_it_opens_the_goals_page()
    {
        using var game = BootIntoHub();
        var menu = Helpers.UiManager!.GetUI<UILeftMenu>()!;
        var part = menu.SceneObject.GetComponentInChildren<UILeftMenuGoals>()!;
        Assert.True(menu.IsShow);
        // The starting point: the story variable is unset and the button hidden, so the checks at
        // the end show a real change.
        Assert.False(Helpers.GetCustomVarBool(UILeftMenu.GoalsVar));
        Assert.False(part.goalsButton!.SceneObject.ActiveSelf);

        game.Host.Do(() => Helpers.ScriptPlayer!.PreloadAndPlayAsync("MainLoop", label: "date_mila"));
        var player = Engine.GetService<Fabulor.Scripting.ScriptPlayer>()!;
        // Clicks through the dialogue whenever the player waits for input, until the level start
        // menu is up. The condition does work on each step besides testing.
        game.StepUntil(() =>
        {
            if (player.WaitingForInput)
                player.Continue();
            return Helpers.UiManager.GetUI<UILevelStartMenu>()?.IsShow == true;
        }, 2000);
        game.Host.Do(() => Helpers.PlayScript("dates/DatePlay"));
        var board = Helpers.UiManager.GetUI<UIMatch3Menu>()!;
        game.StepUntil(() => board.IsShow && SessionInfo.current?.rule is { } rule && rule.GetMode() == PlayingMode.Wait, 600);
        // Reports the level as complete without playing it; the result window then follows in
        // later frames.
        game.Host.Do(() => Project.onLevelComplete.Invoke());
        var result = Helpers.UiManager.GetUI<UIMatch3ResultWindow>()!;
        game.StepUntil(() => result.IsShow, 600);
        game.Host.Do(result.Hide);
        // The scenes after the date set the variable that shows the button, so they have to be
        // played before it is checked.
        PlayToHub(game);

        Assert.True(Helpers.GetCustomVarBool(UILeftMenu.GoalsVar));
        Assert.True(menu.IsShow);
        // Tests the whole parent chain, since a button that is active under a hidden parent would
        // not be visible.
        Assert.True(part.goalsButton.SceneObject.ActiveInHierarchy);
        Press(game, part.goalsButton);
        var phone = Helpers.UiManager.GetUI<UIProfileMenu>()!;
        game.StepUntil(() => phone.IsShow, 60);
        Assert.Equal(UIProfileMenu.EPanelType.Goals, phone.CurrentPanelType);
    }

    [Theory]
    // the girl of the hub, the answer picked, whether she likes it
    [InlineData("mila", "What you baked this morning.", true)]
    [InlineData("sofia", "One you would choose for me.", true)]
    [InlineData("nora", "Can I watch from the towel?", false)]
    public void The_hubs_talk_button_talks_with_her_and_counts_the_talk_her_liked_answer_and_a_fact_learned(string girl, string answer, bool liked)
    {
        using var game = BootIntoHub();
        // The talk button acts on the current girl, so she is chosen before it is pressed.
        game.Host.Do(() => Helpers.SetCustomVar(StoryBridge.FabuGirlBridge.CVCurrentGirl, girl));
        var facts = DB.GirlsDb.Instance!.GetItem(girl)!.facts;
        // All her facts start locked, so the one found unlocked later must come from this talk.
        Assert.All(facts, f => Assert.True(Helpers.IsLocked(f)));
        var right = Helpers.UiManager!.GetUI<RightMenu>()!;

        Press(game, right.TalkToHerButton);
        Choose(game, answer);
        PlayToHub(game);

        // The talk counts whatever the answer; the good answer counts only if she likes it. Nora's
        // case therefore expects 1 and 0.
        Assert.Equal((1u, liked ? 1u : 0u), (Current(girl + "_talk_5"), Current(girl + "_good_answers_3")));
        Assert.Equal(1u, Current("start_tasks_2"));
        Assert.Single(facts, f => Helpers.IsUnlocked(f));
        // The goal for all her facts moves by one for the single fact learned.
        Assert.Equal(1u, Current(girl + "_all_facts"));
        Assert.True(right.IsShow);
    }
}
