using System.Collections;
using Kestrun.GameCore;

/// <summary>
/// The short-lived object that plays the mix of two special chips: the rule makes it, prepares it with the pair
/// (the chip the player moved first) and activates it. From activation until its effect is over it holds the
/// board's gravity, and then it is killed; the rule waits for exactly that.
/// </summary>
public abstract class IChipMix : ILiveContent
{
    [NonSerialized]
    public ContentAnimator? animator;

    [NonSerialized]
    public ContentSound? sound;

    /// <summary>Played where the mix starts; may be empty.</summary>
    public IEffect? mixEffect;

    public override void Initialize()
    {
        base.Initialize();
        animator = GetComponent<ContentAnimator>();
        sound = GetComponent<ContentSound>();
    }

    /// <summary>The whole run: gravity held, the start effect, the mix's own effect, then the object goes.</summary>
    public virtual IEnumerator Process()
    {
        var destroying = Destroying();
        ISlotContent.gravityLockers.Add(this);
        PlayMixEffect();
        yield return destroying;
        ISlotContent.gravityLockers.Remove(this);
        Kill();
    }

    protected void PlayMixEffect()
    {
        if (mixEffect == null)
            return;
        var effect = Content.Emit(mixEffect);
        effect.Transform.Position = Transform.Position;
        OnCreateDestroyingEffect(effect);
        effect.Play();
    }

    /// <summary>Adjusts the mix effect before it plays.</summary>
    public virtual void OnCreateDestroyingEffect(IEffect effect)
    {
    }

    /// <summary>Stores the pair (the chip moved by the player first) and what the mix needs of it; changes nothing on the board.</summary>
    public abstract void Prepare(IChip firstChip, IChip secondChip);

    /// <summary>The mix's own effect, across frames.</summary>
    public abstract IEnumerator Destroying();

    /// <summary>The cells a mix of chips at those positions would reach; changes nothing.</summary>
    public virtual List<int2> GetDamageRange(int2 firstPos, int2 secondPos) => [];

    /// <summary>Starts the run on the mix object; it runs at once up to its first wait before this returns.</summary>
    public void Activate() => StartRoutine(Process());

    public override void OnKill()
    {
        ISlotContent.gravityLockers.Remove(this);
        base.OnKill();
    }

    /// <summary>Kills a chip of the pair without its destroying sequence, when it is still there.</summary>
    protected static void KillChip(IChip? chip)
    {
        if (!chip || chip!.IsDestroyed)
            return;
        if (chip.slot && ReferenceEquals(chip.slot!.chip, chip))
            chip.slot.chip = null;
        chip.Kill();
    }

    /// <summary>Raises the destroyed events for both chips, then the one for any content.</summary>
    protected static void RaiseDestroyed(IChip? first, IChip? second)
    {
        if (first)
            Project.onSlotContentDestroyed.Invoke(first!);
        if (second)
            Project.onSlotContentDestroyed.Invoke(second!);
        Project.onSomeContentDestroyed.Invoke();
    }

    /// <summary>Switches the rule from Wait to Gravity, so that the board refills after the mix.</summary>
    protected static void ToGravity()
    {
        var rule = SessionInfo.current?.rule;
        if (rule && rule!.GetMode() == PlayingMode.Wait)
            rule.SetMode(PlayingMode.Gravity);
    }
}
