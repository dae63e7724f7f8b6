/*
 * Gives a booster its item identity, its display data and the localisation keys derived from that
 * item. A subclass supplies FirstMessage and Logic, an enumerator that BoosterAssistant runs as a
 * routine after calling Initialize. Sound and animation names are empty unless overridden.
 */
using System.Collections;
using Kestrun.GameCore;
using Platform.Rendering;

/// <summary>Base of the in-level boosters: a template whose logic the booster runner plays to its end.</summary>
public abstract class IBooster : ILiveContent, ILocalized, IAnimated, ISounded
{
    public bool localized;

    /// <summary>
    /// The {0} in these patterns takes the name of the itemID enum member, so renaming a member
    /// changes the keys that are looked up.
    /// </summary>
    public const string editLocalizationPattern = "booster/item/{0}/";
    public const string titleLocalizationKey = "booster/item/{0}/title";
    public const string descriptionLocalizationKey = "booster/item/{0}/description";
    public const string firstMessageKeyFormat = "booster/item/{0}/1message";

    [NonSerialized]
    public ContentAnimator? animator;

    [NonSerialized]
    public ContentSound? sound;

    public ItemID itemID;
    public Sprite? icon;
    public string title = string.Empty;
    public string description = string.Empty;

    public override void Initialize()
    {
        // An override must call this base method, or animator and sound are not looked up; either
        // stays null when the object lacks that component.
        base.Initialize();
        animator = GetComponent<ContentAnimator>();
        sound = GetComponent<ContentSound>();
    }

    public virtual IEnumerable<string> GetSoundNames()
    {
        yield break;
    }

    public virtual IEnumerable<string> GetAnimationNames()
    {
        yield break;
    }

    /// <summary>The booster's work across frames.</summary>
    public abstract IEnumerator Logic();

    /// <summary>The text shown when the booster is first offered.</summary>
    public abstract string FirstMessage();

    /// <summary>
    /// For ItemID.glove this gives "booster/item/glove/1message".
    /// </summary>
    public string FirstMessageLocalizedKey() => string.Format(firstMessageKeyFormat, itemID);

    public virtual IEnumerable<object> RequriedLocalizationKeys()
    {
        yield return FirstMessageLocalizedKey();
        yield return string.Format(titleLocalizationKey, itemID);
        yield return string.Format(descriptionLocalizationKey, itemID);
    }
}
