using System.Collections;
using Kestrun.GameCore;
using Platform.Routines;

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
            StartDetachedRoutine(SpareRoutine<KillWhenComplete>().For(this));
        var folder = FieldAssistant.main ? FieldAssistant.main!.sceneFolder : null;
        if (Transform.Parent == null && folder)
            Transform.SetParent(folder, true);
    }

    public IEnumerator KillTimer() => new KillWhenComplete().For(this);

    public void Repaint(ItemColor color)
    {
        ISlotContent.PaintTree(this, color);
    }

    /// <summary>Kills the effect in the first frame it is complete; a class so the host keeps it for the next effect.</summary>
    private sealed class KillWhenComplete : ReusableRoutine
    {
        private IEffect? _effect;

        public KillWhenComplete For(IEffect effect)
        {
            _effect = effect;
            Current = null;
            return this;
        }

        public override bool MoveNext()
        {
            var effect = _effect;
            if (effect is null)
                return false;
            if (!effect.IsComplete())
                return true;
            _effect = null;
            effect.Kill();
            return false;
        }

        protected override void Clear()
        {
            base.Clear();
            _effect = null;
        }
    }
}
