/*
 * Checks the sliding between neighbouring windows, where a swipe hides one window and brings in
 * the one beside it. The first test boots the real game and calls the drag handler directly,
 * letting the animations run out between actions with Settle. The second works on hand-made
 * settings and covers the two lookups behind the slide: which group a window belongs to and which
 * side is opposite. Booting touches global services, so the class runs in the shared collection.
 */
using Common;
using Common.Effects.ScrollableWindows;
using Fabulor;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.IO;
using UI;

namespace Game.Tests.UI.Scrollable;

[Collection(GlobalStateCollection.Name)]
public sealed class ScrollWindowEffectTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose()
    {
        _data.Dispose();
    }

    [Theory]
    [InlineData("swipe back")]
    [InlineData("back")]
    public void Swiping_left_on_the_settings_brings_the_terms_in_and_going_back_returns_the_settings(string how)
    {
        using var boot = GameBoot.Start(_data.Path);
        var terms = WindowUtils.GetWindow<UITermsOfServiceWindow>(UITermsOfServiceWindow.WindowName)!;
        var termsEffect = terms.GetComponent<ScrollWindowEffect>()!;
        var settings = WindowUtils.ShowGameSettingsWindow()!;
        Settle(boot);
        var settingsEffect = settings.GetComponent<ScrollWindowEffect>()!;
        // Taken before the first slide. The same names in the same order afterwards show that the
        // slide put the window's children back.
        var childrenAtRest = Children(settings);

        // The terms are up on the first start: a neighbour on screen does not slide in.
        Assert.True(terms.IsShow);
        settingsEffect.OnDragHandler(EScrollPosition.Left);
        Settle(boot);
        Assert.True(settings.IsShow);
        Assert.False(settingsEffect.IsAnimationInProgress || termsEffect.IsAnimationInProgress);
        terms.Hide();
        Settle(boot);

        // Nothing lies on this side of the settings, so the swipe must start no animation and
        // leave the window open.
        settingsEffect.OnDragHandler(EScrollPosition.Right);
        Settle(boot);
        Assert.False(settingsEffect.IsAnimationInProgress);
        Assert.True(settings.IsShow);

        settingsEffect.OnDragHandler(EScrollPosition.Left);
        // Hiding starts within the call, but the neighbour starts to show on the next step. For a
        // while both windows count as shown, so code that looks at IsShow during a slide will see
        // two.
        Assert.True(settingsEffect.IsHideInProgress);
        boot.Step();
        Assert.True(termsEffect.IsShowInProgress);
        Assert.True(settings.IsShow && terms.IsShow);
        Settle(boot);

        Assert.False(settings.IsShow);
        Assert.True(terms.IsShow);
        Assert.False(settingsEffect.IsAnimationInProgress || termsEffect.IsAnimationInProgress);
        Assert.Equal(childrenAtRest, Children(settings));
        Assert.Equal(EScrollPosition.Center, termsEffect.scrollView!.Position);

        // The terms came in on a left swipe, so a right swipe leads back. Back must take the same
        // way and reopen the settings instead of just closing the terms.
        if (how == "back")
            termsEffect.Back();
        else
            termsEffect.OnDragHandler(EScrollPosition.Right);
        Settle(boot);

        Assert.True(settings.IsShow);
        Assert.False(terms.IsShow);
        Assert.Equal(childrenAtRest, Children(settings));

        // At home again, back just closes.
        settingsEffect.Back();
        Settle(boot);
        Assert.False(settings.IsShow);
    }

    [Theory]
    [InlineData(EScrollPosition.Top, EScrollPosition.Bottom)]
    [InlineData(EScrollPosition.Left, EScrollPosition.Right)]
    [InlineData(EScrollPosition.Center, EScrollPosition.Center)]
    public void Group_is_found_by_its_first_centre_entry_and_sides_mirror(EScrollPosition side, EScrollPosition opposite)
    {
        // Checked in both directions, since applying it twice must give the side one started from.
        // Centre is its own opposite.
        Assert.Equal(opposite, ScrollWindowEffect.Opposite(side));
        Assert.Equal(side, ScrollWindowEffect.Opposite(opposite));

        // A is a centre in all three groups, so the first group wins even though A is its second
        // entry. C is found in the second group. B stands only at the sides, so it has no group of
        // its own and gives null.
        var settings = new ScrollableWindowsSettings
        {
            items =
            [
                Group(("B", EScrollPosition.Left), ("A", EScrollPosition.Center)),
                Group(("C", EScrollPosition.Center), ("A", EScrollPosition.Center)),
                Group(("A", EScrollPosition.Center), ("B", EScrollPosition.Right)),
            ],
        };
        Assert.Same(settings.items[0], ScrollWindowEffect.FindGroup(settings, "A"));
        Assert.Same(settings.items[1], ScrollWindowEffect.FindGroup(settings, "C"));
        Assert.Null(ScrollWindowEffect.FindGroup(settings, "B"));
    }

    private static ScrollableWindowsSettingsItem Group(params (string Name, EScrollPosition Position)[] entries) => new()
    {
        items = Array.ConvertAll(entries, e => new ScrollableWindowsSettingsItem.Item { windowName = e.Name, position = e.Position }),
    };

    /// <summary>
    /// Direct children only, in sibling order, so a changed order fails the comparison as well as a
    /// missing child.
    /// </summary>
    private static string[] Children(UIBaseWindow window)
    {
        var root = window.SceneObject.Transform;
        var names = new string[root.ChildCount];
        for (var i = 0; i < names.Length; i++)
            names[i] = root.GetChild(i).SceneObject.Name;
        return names;
    }

    private static void Settle(GameBoot boot)
    {
        // A fixed number of frames, chosen to outlast a slide. A longer animation would make the
        // asserts that follow read a window still in motion.
        for (var i = 0; i < 150; i++)
            boot.Step();
    }
}
