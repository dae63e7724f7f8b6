/*
 * Boots the game twice on one data folder: the first run lasts until a quick save exists, the
 * second goes on to the story choice that focuses the spring event. The test then reads the pass
 * button and its badge straight from the menu's scene objects, presses the button and takes a
 * reward, checking that the view follows the same PassProgress object the activity holds.
 */
using Common;
using Fabulor;
using Fabulor.UI;
using Game.Tests.Core;
using Game.Tests.Startup;
using Services.Activities;
using UI;
using static Game.Tests.Startup.StoryChoices;

namespace Game.Tests.Activities;

/// <summary>The lobby's left menu in the real game booted headless: the pass button follows the focused event and opens its pass.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class LeftMenuPassBootTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    private string QuickSlot => Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");

    private static SimpleActivity Spring => (SimpleActivity)Helpers.Activities!.GetActivity("spring_event")!;

    private static T Window<T>(string name)
        where T : UIBaseWindow => (T)Engine.GetService<UIManager>()!.GetUI(name)!;

    [Fact]
    public void The_pass_button_appears_with_the_fair_counts_its_rewards_and_opens_the_fair_pass()
    {
        // Disposed before the second boot, so that two games do not run at once on the same folder
        // and global state.
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(QuickSlot), 10);
        using var game = GameBoot.Start(_data.Path);
        WaitForChoices(game);
        var menu = Window<UILeftMenu>(UILeftMenu.WindowName);
        var entry = menu.SceneObject.GetComponentInChildren<UILeftMenuPassButton>(true)!;
        Assert.NotNull(entry);
        // No event has the focus yet: no pass to show.
        Assert.False(entry.buttonPanel!.ActiveSelf);

        Choose(game, "The spring fair");
        WaitForChoices(game);
        Assert.True(entry.buttonPanel.ActiveSelf);
        var badge = entry.progressIndicator!;
        Assert.Same(Spring.PassProgress, badge.Progress);
        var count = Spring.PassProgress.GetAllowRewardsCount();
        // Without a waiting reward the badge check below would prove nothing, and there would be
        // none to take later.
        Assert.True(count > 0);
        Assert.Equal((true, count.ToString(System.Globalization.CultureInfo.InvariantCulture)), (badge.activePanel!.ActiveSelf, badge.countText!.Text));

        game.Run(() =>
        {
            entry.button!.onDoAction.Invoke();
            return Task.FromResult(0);
        });
        var pass = Window<UIPassProgressWindow>(UIPassProgressWindow.WindowName);
        // The window may need further steps after the press, so the test steps the game until it
        // shows or the limit of 60 runs out.
        game.StepUntil(() => pass.IsShow, 60);
        Assert.Same(Spring.PassProgress, pass.PassProgress);

        // A taken reward leaves the count at once.
        game.Run(async () =>
        {
            await Spring.PassProgress.FreeItems[0].TakeRewards();
            return 0;
        });
        var left = Spring.PassProgress.GetAllowRewardsCount();
        Assert.Equal(count - 1, left);
        Assert.Equal(left > 0, badge.activePanel.ActiveSelf);
        if (left > 0)
            Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), badge.countText.Text);
    }
}
