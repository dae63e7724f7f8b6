using Fabulor.Actors;
using Fabulor.UI;
using Platform;
using Platform.UI;

namespace Fabulor.Commands.Presentation;

/// <summary>
/// "@movie Intro time:2.5 fade:0.8": plays a still movie over everything and waits for it: the picture of background
/// Intro ("Intro.night" for another appearance; content/images/backgrounds/Intro/default.png otherwise) fades in,
/// holds "time" seconds (2 when not given) and fades out ("fade" seconds each, 0.6 when not given). A missing
/// picture plays a black screen, warned once.
/// </summary>
[CommandAlias("movie")]
public class MovieCommand : Command
{
    public const float DefaultHold = 2f;
    public const float DefaultFade = 0.6f;

    [NamelessParameter, RequiredParameter]
    public StringParameter Name = new();

    [ParameterAlias("time")]
    public DecimalParameter Duration = new();

    public DecimalParameter Fade = new();

    public override Task ExecuteAsync(AsyncToken token)
    {
        var host = GameHost.Require();
        var panel = FindPanel(host);
        if (panel == null)
            return Task.CompletedTask;
        var (id, appearance) = Actors.StageText.SplitId(Name.Value);
        var address = $"{SpriteBackground.ImagesFolder}/{id}/{appearance ?? "default"}";
        var still = ActorImages.Of(host).LoadTexture(address, id, "the movie shows a black screen.");
        return panel.PlayAsync(still, Math.Max(0f, Duration.GetValueOrDefault(DefaultHold)), Math.Max(0f, Fade.GetValueOrDefault(DefaultFade)), token);
    }

    private MoviePanel? FindPanel(GameHost host)
    {
        var manager = Engine.GetService<UIManager>();
        if (manager == null)
        {
            LogWarningWithPosition($"cannot play movie '{Name.Value}': the engine has no {nameof(UIManager)}.");
            return null;
        }
        if (!manager.HasUI(MoviePanel.DefaultUIName))
            manager.RegisterTemplate<MoviePanel>(MoviePanel.DefaultUIName, () => MoviePanel.BuildTemplate(Theme.Of(host)));
        if (manager.GetUI(MoviePanel.DefaultUIName) is MoviePanel panel)
            return panel;
        LogWarningWithPosition($"cannot play movie '{Name.Value}': UI '{MoviePanel.DefaultUIName}' is not a {nameof(MoviePanel)}.");
        return null;
    }
}
