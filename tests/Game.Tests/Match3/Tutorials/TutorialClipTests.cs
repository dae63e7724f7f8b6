using System.Security;
using Platform.UI;

namespace Game.Tests.Match3.Tutorials;

[Collection(Match3Collection.Name)]
public class TutorialClipTests
{
    private static readonly string[] Board = ["POPO", "OPOP", "RROR"];

    private static string Extension(string steps) =>
        "<exten type=\"Dialogue\"><level name=\"actions\" value=\"0\" coord=\"(0, 0)\" color=\"100\">"
        + SecurityElement.Escape("<actions>" + steps + "</actions>") + "</level></exten>";

    [Fact]
    public void The_dialogue_fades_its_canvas_in_and_out_and_the_bubble_pops_in_when_it_comes_up()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Board, generators: false, moves: 10, extensions: Extension("<ActionSay key=\"t\" />")));
        var alphas = new List<float>();
        world.Scene.Play(1);
        Assert.True(world.RunUntil(() => Dialogue.current?.canvas != null));
        var dialogue = Dialogue.current!;
        var canvas = dialogue.canvas!.GetComponent<CanvasGroup>()!;
        Assert.True(world.RunUntil(() =>
        {
            alphas.Add(canvas.Alpha);
            return ActionSay.bubble is { } b && b && b.SceneObject.ActiveSelf;
        }));
        Assert.Contains(alphas, a => a > 0f && a < 1f);
        Assert.Equal(1f, alphas[^1]);

        var bubble = ActionSay.bubble!;
        var group = bubble.GetComponent<CanvasGroup>()!;
        var panel = bubble._simple!.Transform;
        Assert.True(group.Alpha < 1f || panel.LocalScale.X < 1f, "the bubble came up without its clip");
        world.Step(30);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1f, panel.LocalScale.X, 3);

        alphas.Clear();
        bubble.OnClick();
        Assert.True(world.RunUntil(() =>
        {
            alphas.Add(canvas ? canvas.Alpha : -1f);
            return Dialogue.current == null;
        }));
        Assert.Contains(alphas, a => a > 0f && a < 1f);
    }
}
