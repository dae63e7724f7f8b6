using System.Collections;
using Kestrun.GameCore;
using Platform.Animation;
using Platform.UI;

/// <summary>
/// The bonus banner of the level screen: a named score feedback of the rule shows here and adds its points. The
/// feedback's text is a text key, shown as it is where the game has no text for it.
/// </summary>
public sealed class Feedback : SoloBehaviourAssistant<Feedback>
{
    public Label? text;

    [NonSerialized]
    public ClipAnimation? animation;

    protected override void Awake()
    {
        base.Awake();
        animation = GetComponent<ClipAnimation>();
    }

    // The date window, free play and the plain host each carry a banner: the one on screen shows the feedback.
    protected override void OnEnable() => Claim();

    protected override void OnDestroy() => Release();

    public static void Play(string name)
    {
        var rule = SessionInfo.current?.rule;
        var banner = main;
        if (!rule || !banner)
            return;
        var bonus = rule!.scoreBonus.Find(b => b.name == name);
        if (bonus != null)
            banner!.StartRoutine(banner.Playing(bonus));
    }

    public IEnumerator Playing(ScoreBonus bonus)
    {
        SessionInfo.current?.AddScorePoint(bonus.score);
        if (animation != null && animation.IsPlaying)
            yield break;
        if (text)
            text!.Text = Utils.FormatText("{0}\n<size=60%>+{1}</size>", Common.Helpers.GetLocalizedText(bonus.text), bonus.score);
        AudioAssistant.Shot(bonus.clip);
        if (animation == null || animation.Clip == null)
            yield break;
        animation.Play();
        while (animation && animation.IsPlaying)
            yield return null;
    }
}
