/*
 * Checks how the booster runner starts, cancels and finishes a booster, and which text keys it
 * asks for. Two small boosters serve as templates: one runs until it is cancelled, the other ends
 * by itself after a few frames. Run works on a copy of the template, which CurrentLogic shows
 * while it is running.
 */
using System.Collections;
using Kestrun.GameCore;
using Platform;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class BoosterRunnerTests
{
    public sealed class TestGlove : IMultipleUseBooster
    {
        public override IEnumerator Logic()
        {
            while (!IsCanceled())
                yield return null;
        }

        public override string FirstMessage() => "glove";
    }

    /// <summary>
    /// Three empty frames keep it running long enough for Cancel to arrive in the middle, and let
    /// it finish within the five frames the test steps later.
    /// </summary>
    public sealed class TestPaint : ISingleUseBooster
    {
        public override IEnumerator Logic()
        {
            for (var i = 0; i < 3; i++)
                yield return null;
        }

        public override string FirstMessage() => "paint";
    }

    private static List<SceneObject> Templates()
    {
        // The full name is needed because Templates alone would mean this method and not the
        // helper class.
        var glove = Game.Tests.Match3.Templates.Make<TestGlove>("Glove");
        glove.GetComponent<TestGlove>()!.itemID = ItemID.glove;
        var paint = Game.Tests.Match3.Templates.Make<TestPaint>("Paint");
        paint.GetComponent<TestPaint>()!.itemID = ItemID.paint;
        return [.. Match3World.DefaultTemplates(), glove, paint];
    }

    /// <summary>
    /// Cancel is called with nothing running and then twice in a row, and must do no harm either
    /// time. The glove ends because it was cancelled, the paint because its frames are over; both
    /// must leave CurrentLogic and boosterMode null.
    /// </summary>
    [Theory]
    [InlineData("Glove", true)]
    [InlineData("Paint", false)]
    public void Cancel_stops_a_multiple_use_booster_only_and_a_finished_run_leaves_the_runner_idle(string name, bool cancels)
    {
        using var world = new Match3World(Templates());
        var runner = new SceneObject("boosters").AddComponent<BoosterAssistant>();
        runner.Cancel();
        var template = Content.GetPrefab<IBooster>(name)!;
        runner.boosterMode = PlayingMode.Wait;

        var run = runner.StartRoutine(runner.Run(template));
        world.Step();
        var booster = runner.CurrentLogic!;
        Assert.NotSame(template, booster);
        runner.Cancel();
        runner.Cancel();

        Assert.Equal(cancels, booster is IMultipleUseBooster { canceled: true });
        world.Step(5);
        Assert.True(run.IsDone);
        Assert.Null(runner.CurrentLogic);
        Assert.Null(runner.boosterMode);
    }

    /// <summary>
    /// The keys come from itemID and not from the object's name, which is "Glove" with a capital.
    /// The whole list is compared in order, so a booster among the default templates would show up
    /// here too.
    /// </summary>
    [Fact]
    public void A_booster_names_its_first_message_title_and_description_keys_after_its_item()
    {
        using var world = new Match3World(Templates());
        var runner = new SceneObject("boosters").AddComponent<BoosterAssistant>();

        var keys = runner.RequriedLocalizationKeys().Select(k => ((IEnumerable<object>)k).Cast<string>().ToArray()).ToArray();

        Assert.Equal(
            new[]
            {
                new[] { "booster/item/glove/1message", "booster/item/glove/title", "booster/item/glove/description" },
                new[] { "booster/item/paint/1message", "booster/item/paint/title", "booster/item/paint/description" },
            },
            keys);
    }
}
