using System.Numerics;
using Platform;
using Platform.UI;

namespace GameApp;

/// <summary>
/// What the window shows when the game cannot start: the reason and where the log is, instead of a scene that
/// never fills. It stays until the window is closed.
/// </summary>
internal static class BootErrorScene
{
    public const string Heading = "The game could not start";

    public static SceneObject Create(string reason, string logPath)
    {
        var root = UIBuilder.Window("BootError")
            .Image("background_title", b => b.Stretch())
            .Panel(p => p.Named("Card").Anchor(0.5f, 0.5f).Size(900, 760)
                .Label(Heading, TextStyle.Title, l => l.Named("Heading").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Size(-80, 110).Position(0, -110))
                .Label(reason, TextStyle.Body, l => l.Named("Reason").Anchor(new Vector2(0, 0.5f), new Vector2(1, 0.5f)).Size(-100, 300).Position(0, 20))
                .Label("Details: " + logPath, TextStyle.Caption, l => l.Named("Log").Anchor(new Vector2(0, 0), new Vector2(1, 0)).Size(-100, 120).Position(0, 110)))
            .Build();
        foreach (var name in (ReadOnlySpan<string>)["Reason", "Log"])
        {
            if (root.Transform.Find("Card")?.Find(name)?.SceneObject.GetComponent<Label>() is { } label)
                label.WordWrap = true;
        }
        return root;
    }
}
