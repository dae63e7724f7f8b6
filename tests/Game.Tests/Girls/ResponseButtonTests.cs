/*
 * Clicks a UIResponseButton against a PurchaseWorld wallet and checks what was paid, what was
 * reported and how the cost views are reused. NewButton assembles the button from bare scene
 * objects; a test then passes it a conversation entry through Init and calls OnClick directly. The
 * result is read only after the world has been stepped. Work on scene objects goes through
 * World.Do.
 */
using Game.Tests.Core;
using Game.Tests.Economy.Purchases;
using Platform;
using Platform.Conversations;
using UI.ProfileMenu.Chats;

namespace Game.Tests.Girls;

[Collection(GlobalStateCollection.Name)]
public sealed class ResponseButtonTests : IDisposable
{
    private readonly PurchaseWorld _w = new();

    public void Dispose() => _w.Dispose();

    // The wallet holds 100 coins and 10 flames; costs are "currency:amount" pairs.
    [Theory]
    [InlineData("", true, 100, 10)]
    [InlineData("currency_flame:4", true, 100, 6)]
    [InlineData("currency_flame:4 currency_coin:30", true, 70, 6)]
    [InlineData("currency_flame:4 currency_coin:300", false, 100, 10)]
    [InlineData("currency_flame:11", false, 100, 10)]
    public void An_answer_is_paid_whole_or_not_at_all_and_reported_only_when_paid(string costs, bool reported, long coins, long flames)
    {
        // The wallet is set afresh for each case, so the expected balances follow from 100 and 10:
        // with costs of 4 flames and 30 coins, 10 - 4 = 6 and 100 - 30 = 70 remain.
        _w.Coins = 100;
        _w.Flames = 10;
        var button = NewButton();
        var answers = 0;
        var entry = new ConversationEntry { id = 2, actorID = 1, text = "answer" };
        // An empty cost string yields no pairs here, so the entry stays free and its click must
        // still be reported.
        foreach (var pair in costs.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            entry.costs.Add(new ConversationCost { id = pair.Split(':')[0], value = long.Parse(pair.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture) });

        _w.World.Do(() =>
        {
            button.Init(new Response("answer", entry));
            button.OnResponseButtonClickedEvent += () => answers++;
            button.OnClick();
        });
        _w.World.Step(3);

        // Counts active views, not views as such, because the button may keep inactive ones from
        // an earlier answer.
        Assert.Equal(entry.costs.Count, button.CostViews.Count(v => v.SceneObject.ActiveSelf));
        Assert.Equal(reported ? 1 : 0, answers);
        // With 4 flames and 300 coins the flames alone would be affordable, yet both balances must
        // stay at their start.
        Assert.Equal((coins, flames), (_w.Coins, _w.Flames));
        Assert.False(button.IsBuying);
    }

    [Fact]
    public void Cost_views_are_reused_for_the_next_answer()
    {
        var button = NewButton();
        var two = new ConversationEntry { id = 2, costs = { new() { id = "currency_flame", value = 1 }, new() { id = "currency_coin", value = 2 } } };
        var one = new ConversationEntry { id = 3, costs = { new() { id = "currency_coin", value = 5 } } };

        _w.World.Do(() =>
        {
            button.Init(new Response("a", two));
            // The second Init needs one view where the first needed two, so the spare one is
            // switched off but stays in the list, and the first now shows the 5 coins.
            button.Init(new Response("b", one));
        });

        Assert.Equal(2, button.CostViews.Count);
        Assert.Equal([true, false], button.CostViews.Select(v => v.SceneObject.ActiveSelf));
        Assert.Equal(5, button.CostViews[0].Cost.value);
    }

    private UIResponseButton NewButton()
    {
        UIResponseButton? made = null;
        _w.World.Do(() =>
        {
            var root = new SceneObject("answer", null, ui: true);
            var parent = new SceneObject("costs", root.Transform, ui: true);
            var template = new SceneObject("cost", null, ui: true);
            // The template is inactive and stands outside the button's tree, so it adds nothing to
            // the active views a test counts.
            template.SetActive(false);
            var view = template.AddComponent<ChatCostView>();
            made = root.AddComponent<UIResponseButton>();
            made.costViewTemplate = view;
            made.costViewParent = parent.Transform;
        });
        // Do has finished its work by the time it returns, so the variable is set here.
        return made!;
    }
}
