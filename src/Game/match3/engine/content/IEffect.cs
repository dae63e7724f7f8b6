using System.Collections;
using Kestrun.GameCore;

/// <summary>Base of the one-shot effects that contents emit; an effect plays once and goes when it is complete.</summary>
public abstract class IEffect : ILiveContent
{
    public bool killAfterLifetime = true;

    [NonSerialized]
    public ContentSound? sound;

    [NonSerialized]
    public ContentAnimator? animator;

    [NonSerialized]
    public bool isStarted;

    public abstract bool IsComplete();

    public abstract void Launch();

    public override void Initialize()
    {
        sound = GetComponent<ContentSound>();
        animator = GetComponent<ContentAnimator>();
        base.Initialize();
    }

    // An emitted effect that nobody plays still plays once.
    protected override void Start() => Play();

    public void Play()
    {
        if (isStarted)
            return;
        SceneObject.SetActive(true);
        isStarted = true;
        Launch();
        if (killAfterLifetime)
            StartDetachedRoutine(KillTimer());
        var folder = FieldAssistant.main ? FieldAssistant.main!.sceneFolder : null;
        if (Transform.Parent == null && folder)
            Transform.SetParent(folder, true);
    }

    public IEnumerator KillTimer()
    {
        while (!IsComplete())
            yield return null;
        Kill();
    }

    public void Repaint(ItemColor color)
    {
        ISlotContent.PaintTree(this, color);
    }
}
