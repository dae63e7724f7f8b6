using System.Collections;
using System.Xml.Linq;
using Kestrun.GameCore;

/// <summary>
/// Base of the bombs: special chips that damage other cells when they go. The first explosion of each bomb kind
/// may blink the cells it hits, once per kind or always, as the tutorial settings say.
/// </summary>
public abstract class Bomb : IChip, IBomb
{
    public const string TutorialKeySuffix = "bombTutorial";

    /// <summary>Whether destroying this bomb charges the bomb meter; bombs made by rockets do not.</summary>
    [NonSerialized]
    public bool CountInBombGenerator = true;

    public virtual int destroyReward => 0;

    /// <summary>Sets the bomb off by hitting its own cell.</summary>
    public virtual void Explode()
    {
        if (slot)
            slot!.HitAndScore();
    }

    /// <summary>Deals the bomb's damage around the cell.</summary>
    public abstract IEnumerator Destroy(int2 damagePosition);

    /// <summary>The cells the damage would reach if the bomb went off at <paramref name="pos"/>; changes nothing.</summary>
    public virtual List<int2> GetDamageRange(int2 pos) => [];

    public virtual IEnumerator Destroying()
    {
        yield return null;
    }

    public override void Serialize(XElement xContent)
    {
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
    }

    public string TutorialKey => SceneObject.Name + TutorialKeySuffix;

    public bool IsReady() => UMatch3Resources.Instance.tutorialSettings.TutorialBombExplosion switch
    {
        TutorialSettings.TutorialType.None => false,
        TutorialSettings.TutorialType.Always => true,
        _ => !SessionInfo.Store.HasKey(TutorialKey),
    };

    /// <summary>Blinks the cells about to be hit and the bomb's own, then remembers that this kind was shown.</summary>
    public IEnumerator FirstTutorial(IReadOnlyList<Slot?> slots)
    {
        var rule = SessionInfo.current?.rule;
        if ((rule && rule!.GetMode() == PlayingMode.Bonus) || !IsReady())
            yield break;
        for (var i = slots.Count - 1; i >= 0; i--)
        {
            if (slots[i])
                slots[i]!.StartRoutine(slots[i]!.MakeHighlight());
        }
        if (slot)
            yield return slot!.MakeHighlight();
        var store = SessionInfo.Store;
        store.SetInt(TutorialKey, 1);
        store.Save();
    }

    /// <summary>Makes one context for the whole group, which announces it, and hits every slot with it.</summary>
    public static void HitGroup(List<Slot> group, HitReason reason)
    {
        var context = new HitContext(group.ToArray(), reason);
        foreach (var s in group)
            s.HitAndScore(context);
    }

    /// <summary>Waits while the named animation plays on the content.</summary>
    protected IEnumerator WhilePlaying(string clip)
    {
        while (animator && animator!.IsPlaying(clip))
            yield return null;
    }
}
