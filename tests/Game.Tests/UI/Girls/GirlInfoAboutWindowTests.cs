/*
 * Opens the window of facts about a girl in a booted game and checks which facts are readable,
 * which carry a "new" mark, and which marks are gone after hiding. The test unlocks one fact,
 * marks one for mila and one for sofia, opens the window in either of two ways and reads its fact
 * views. Settle runs the frames needed after showing and hiding.
 */
using Common;
using DB;
using Fabulor;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.IO;
using UI;

namespace Game.Tests.UI.Girls;

[Collection(GlobalStateCollection.Name)]
public sealed class GirlInfoAboutWindowTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("args")]
    [InlineData("opener")]
    public void Unlocked_facts_show_their_text_others_show_question_marks_and_hiding_clears_only_that_girls_marks(string how)
    {
        using var boot = GameBoot.Start(_data.Path);
        Helpers.Unlock("mila_fact_occupation");
        Helpers.ChangeCounters!.Add(UIGirlInfoAboutWindow.FactsCounterId, "mila_fact_occupation");
        // A mark of another girl, there to show that hiding mila's window leaves it in the shared
        // counter.
        Helpers.ChangeCounters.Add(UIGirlInfoAboutWindow.FactsCounterId, "sofia_fact_age");

        UIGirlInfoAboutWindow window;
        if (how == "args")
        {
            window = WindowUtils.ShowWindow<UIGirlInfoAboutWindow>(UIGirlInfoAboutWindow.WindowName,
                w => w.SetupArgs(new StringParams().Set(UIGirlInfoAboutWindow.GirlIdArg, "mila")))!;
        }
        else
        {
            window = WindowUtils.ShowGirlInfoAboutWindow("mila")!;
        }
        Settle(boot);

        Assert.Equal("mila", window.GirlId);
        // Each label must sit under this very window, so that a view wired to another copy would
        // be caught.
        Assert.All(window.factListView, v => Assert.Same(window, v.textView!.GetComponentInParent<UIGirlInfoAboutWindow>(true)));
        Assert.Equal(Enum.GetValues<FactKeys>().Length, window.factListView.Length);
        Assert.Equal(Helpers.GetLocalizedText("mila_fact_occupation"), View(window, FactKeys.Occupation).textView!.Text);
        // A key without a text is shown as itself, so the equality above could hold with no
        // translation at all; this rules that out.
        Assert.NotEqual("mila_fact_occupation", View(window, FactKeys.Occupation).textView!.Text);
        Assert.True(View(window, FactKeys.Occupation).isNew!.ActiveSelf);
        Assert.Equal(UIGirlInfoAboutWindow.Unknown, View(window, FactKeys.Age).textView!.Text);
        Assert.False(View(window, FactKeys.Age).isNew!.ActiveSelf);
        Assert.Equal(UIGirlInfoAboutWindow.Unknown, View(window, FactKeys.Height).textView!.Text);

        window.Hide();
        Settle(boot);

        var counter = Helpers.ChangeCounters.Get(UIGirlInfoAboutWindow.FactsCounterId)!;
        Assert.False(counter.Contains("mila_fact_occupation"));
        Assert.True(counter.Contains("sofia_fact_age"));
        Assert.Equal(string.Empty, window.GirlId);
    }

    /// <summary>
    /// Array.Find gives null when no view has the asked kind, and the caller's next member access
    /// would then throw.
    /// </summary>
    private static UIGirlInfoAboutWindow.FactView View(UIGirlInfoAboutWindow window, FactKeys kind) =>
        Array.Find(window.factListView, v => v.factType == kind)!;

    private static void Settle(GameBoot boot)
    {
        for (var i = 0; i < 30; i++)
            boot.Step();
    }
}
