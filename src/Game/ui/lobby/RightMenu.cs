using System.Numerics;
using Common;
using Fabulor;
using Fabulor.Choices;
using Fabulor.Scripting;
using Platform;
using Platform.Async;
using Platform.Tweens;
using Platform.UI;

namespace UI;

/// <summary>
/// The menu down the right of the hub: ask her out and talk to her, each while the story has not locked it. The
/// ask-out button pulses now and then while "can_animate_date_button" is set. Each leads the story to its label.
/// </summary>
public class RightMenu : UIBaseWindow
{
    public const string WindowName = "RightMenu";

    /// <summary>Mark the two buttons for tutorials.</summary>
    public const string AskOnDateMarker = "ask_on_date";
    public const string TalkToHerMarker = "talk_to_her";
    public const string LockAskForDateVar = "lock_ask_for_date";
    public const string LockTalkVar = "lock_talk_to_her";
    public const string AnimateDateVar = "can_animate_date_button";
    public const float PulseDelay = 15f;

    public SceneObject? girlsProfileButton;
    public UIButton? askOnDateButton;
    public UIButton? TalkToHerButton;
    public string storyScript = "MainLoop";
    public string askOnDateLabel = "dates";
    public string talkToHerLabel = "visit_cafe";

    private readonly Action _askOnDate;
    private readonly Action _talk;
    private readonly Action _pulse;
    private Tween? _pulseTween;

    public RightMenu()
    {
        _askOnDate = () => PlayStory(askOnDateLabel);
        _talk = () => PlayStory(talkToHerLabel);
        _pulse = StartPulse;
    }

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<RightMenu>(WindowName, theme, (area, window) =>
        {
            area.Child("Column", c =>
            {
                c.Anchor(new Vector2(1, 1), new Vector2(1, 1)).Pivot(1, 1).Size(120, 520).Position(-10, -20);
                window.askOnDateButton = LobbyTemplates.IconButton(c, "AskOnDate", "heart", "lobby_ask_on_date", b => b.Anchor(0.5f, 1f).Position(0, -60),
                    b => b.Object.AddComponent<Services.Tutorials.TutorialMarker>().id = AskOnDateMarker);
                window.TalkToHerButton = LobbyTemplates.IconButton(c, "TalkToHer", "play", "lobby_talk_to_her", b => b.Anchor(0.5f, 1f).Position(0, -210),
                    b => b.Object.AddComponent<Services.Tutorials.TutorialMarker>().id = TalkToHerMarker);
            });
        }, WindowTemplates.Backdrop.None);

    /// <summary>The ask-out button follows "lock_ask_for_date" again, without the pulse.</summary>
    public void OnAskForDateLockedChange() =>
        askOnDateButton?.SceneObject.SetActive(!Helpers.GetCustomVarBool(LockAskForDateVar));

    public void ClickScaleAnimation() => askOnDateButton?.Transform.ScaleTo(0.85f, 1f);

    protected override void Awake()
    {
        base.Awake();
        askOnDateButton?.onDoAction.AddListener(_askOnDate);
        TalkToHerButton?.onDoAction.AddListener(_talk);
    }

    protected override void OnShow()
    {
        base.OnShow();
        if (GetComponent<CanvasGroup>() is { } group)
            group.Interactable = true;
        if (askOnDateButton != null)
        {
            OnAskForDateLockedChange();
            StartPulse();
        }
        girlsProfileButton?.SetActive(false);
        TalkToHerButton?.SceneObject.SetActive(!Helpers.GetCustomVarBool(LockTalkVar));
    }

    protected override void OnHide()
    {
        base.OnHide();
        _pulseTween?.Kill();
        _pulseTween = null;
        if (askOnDateButton != null)
        {
            askOnDateButton.Transform.KillTweens();
            askOnDateButton.Transform.LocalScale = Vector3.One;
        }
    }

    // The flag is read again before every pulse, so the story can stop it at any time.
    private void StartPulse()
    {
        if (askOnDateButton == null || !IsShow || !Helpers.GetCustomVarBool(AnimateDateVar))
            return;
        _pulseTween = askOnDateButton.Transform.ScaleTo(1.1f, 0.6f).SetDelay(PulseDelay).SetLoops(2, LoopType.Yoyo).OnComplete(_pulse);
    }

    // The hub waits on its choice; that choice is dropped and the story goes on at the label.
    private void PlayStory(string label)
    {
        if (string.IsNullOrEmpty(label))
            return;
        Engine.GetService<ChoiceHandlerManager>()?.ClearChoices();
        Engine.GetService<ScriptPlayer>()?.PreloadAndPlayAsync(storyScript, label: label).Forget();
    }
}
