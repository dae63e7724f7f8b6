using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.UI;
using UI;

namespace Game.Tests.UI.Girls;

/// <summary>How the girl windows draw her in the running game: a place behind her, her name on it, grey while locked.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GirlWindowLooksTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    // window, whose, backdrop, drawn grey
    [InlineData(UILockedGirlWindow.WindowName, "sofia", UILockedGirlWindow.Backdrop, true)]
    [InlineData(UIGirlOutOfTownWindow.WindowName, "mila", UIGirlOutOfTownWindow.Backdrop, false)]
    public void The_window_shows_her_before_a_rounded_place_with_her_name_and_greys_her_only_while_locked(string name, string girl, string backdrop, bool grey)
    {
        using var game = GameBoot.Start(_data.Path);
        UIBaseWindow? window = null;
        game.Run(() =>
        {
            window = name == UILockedGirlWindow.WindowName
                ? WindowUtils.ShowGirlLockedWindow(girl, UILockedGirlWindow.PreviousGirlOf(girl))
                : WindowUtils.ShowGirlOutOfTownWindow(girl);
            return Task.FromResult(0);
        });
        for (var i = 0; i < 30; i++)
            game.Step();

        var place = window!.GetComponentsInChildren<RawImageSource>(false).Single();
        Assert.Equal(backdrop, place.Source.path);
        Assert.True(place.Loaded);
        var picture = place.GetComponent<RawImage>()!;
        Assert.NotNull(picture.Texture);
        Assert.Equal(1f, picture.color.A);
        Assert.True(picture.CornerRadius > 0f);
        // The picture's foot fades into the panel: its bottom vertices take the panel's colour, the top ones none.
        var fade = place.GetComponentInChildren<UIGradient>()!;
        Assert.Equal(0f, fade.EndColor.A);
        Assert.Equal(1f, fade.StartColor.A);

        var label = window.GetComponentsInChildren<UIOutline2>(false).Single().GetComponent<Label>()!;
        Assert.Equal(StoryBridge.FabuGirlBridge.GetLocalizedGirlName(girl), label.Text);
        var actor = window.GetComponentInChildren<StoryBridge.UIActorView>()!.GetComponent<RawImage>()!;
        Assert.Equal(grey, actor.Grey);
        Assert.Equal(grey, actor.GetComponent<ImageSaturationEffect>() != null);
    }
}
