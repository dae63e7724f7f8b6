/*
 * Checks the popup that announces a new message: its formatted text, the script a tap plays, and
 * its part in the running story. One test opens it by hand from the title with chosen arguments.
 * The other plays the story until a message arrives and then taps the popup's button.
 */
using Common;
using Fabulor;
using Fabulor.Scripting;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.IO;
using UI;

namespace Game.Tests.UI.Girls;

[Collection(GlobalStateCollection.Name)]
public sealed class NotifyNewMessageTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("notify_new_message", "Nora", "demo/Story", "Nora sent you a message", "demo/Story")]
    [InlineData("notify_new_message", "Nora", "", "Nora sent you a message", "MainLoop")]
    [InlineData("no_such_key", "Nora", null, "no_such_key", "MainLoop")]
    public void The_popup_shows_its_formatted_text_and_a_tap_plays_its_script_or_the_default(string key, string arg, string? onClick, string shown, string played)
    {
        using var boot = GameBoot.ToTitle(_data.Path);
        var args = new StringParams().Set(NotifyNewMessage.TextArg, key).Set(NotifyNewMessage.ArgArg, arg);
        // A null row leaves the argument unset, while an empty one sets it to an empty string;
        // both must lead to the default script, MainLoop.
        if (onClick != null)
            args.Set(NotifyNewMessage.OnClickArg, onClick);

        var popup = WindowUtils.ShowWindow<NotifyNewMessage>(NotifyNewMessage.WindowName, w => w.SetupArgs(args))!;
        Settle(boot);
        Assert.Equal(shown, popup.text!.Text);

        popup.OnMessageClick();
        Settle(boot);
        Assert.Equal(played, Engine.GetService<ScriptPlayer>()!.PlayedScript!.Name);
        Assert.True(popup.IsShow);

        popup.Hide();
        Settle(boot);
        // Hiding puts the default script back, so a script given for one message does not carry
        // over to the next.
        Assert.Equal(popup.defaultOnClickScript, popup.ClickScript);
    }

    [Fact]
    public void A_message_that_arrives_in_town_is_announced_and_a_tap_opens_the_phone_without_the_popup()
    {
        var quick = System.IO.Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");
        // The first run lasts until the quick save exists and is then disposed, so the second run
        // starts on the same data folder with that save in it.
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(quick), 10);
        using var game = GameBoot.Start(_data.Path);
        StoryChoices.Choose(game, "A day in town");
        StoryChoices.Choose(game, "Talk with Mila");
        StoryChoices.WaitForChoices(game);

        var popup = WindowUtils.GetWindow<NotifyNewMessage>(NotifyNewMessage.WindowName)!;
        Assert.True(popup.IsShow);
        Assert.Equal("Mila sent you a message", popup.text!.Text);
        Assert.Contains("mila_msg_01", Helpers.Profile!.GetMessageIds());

        // The button's action is invoked inside a frame, so the handler wired to the button is
        // tested as well as the method behind it.
        game.Run(() =>
        {
            popup.messageButton!.onDoAction.Invoke();
            return Task.FromResult(0);
        });
        Settle(game);
        Settle(game);
        Assert.Equal("profile/Phone", Engine.GetService<ScriptPlayer>()!.PlayedScript!.Name);
        Assert.False(popup.IsShow);
        Assert.True(WindowUtils.GetWindow<UIBaseWindow>("ProfileMenu")!.IsShow);
    }

    private static void Settle(GameBoot boot)
    {
        for (var i = 0; i < 30; i++)
            boot.Step();
    }
}
