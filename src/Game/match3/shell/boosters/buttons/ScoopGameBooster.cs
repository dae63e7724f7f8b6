using System.Collections;
using Platform;
using Platform.Routines;

/// <summary>The scoop: the player taps a cell, and everything in it is taken at once, every layer.</summary>
public sealed class ScoopGameBooster : GameBooster
{
    private static readonly WaitForSeconds Second = new(1f);

    public SceneObject? _scoopAnimation;

    private readonly Action<Slot?> _onClick;

    public ScoopGameBooster() => _onClick = OnClick;

    protected override void OnClickActivate() => Listen(_onClick, true);

    protected override void OnClickDeactivate() => Listen(_onClick, false);

    protected override void ShowBoosterHelper(bool hide)
    {
        base.ShowBoosterHelper(hide);
        if (!hide)
            _boosterHelperBlock?.ShowScoop();
    }

    /// <summary>Ingredients and undead blockers cannot be scooped; anything else can, an empty cell too.</summary>
    public static bool CheckSlot(Slot slot) => slot.chip is not (UndeadBlocker or IngredientChip);

    public void OnClick(Slot? slot)
    {
        if (!slot || !Waiting(out _) || !Slot.IsInteractive(slot!) || !CheckSlot(slot!))
            return;
        Listen(_onClick, false);
        var animation = MakeAnimation(slot!);
        Activate();
        // The tap alone would spend the scoop without a hit.
        StartRoutine(WaitAfterAnim(slot!, animation));
    }

    private SceneObject? MakeAnimation(Slot slot)
    {
        if (_scoopAnimation == null)
            return null;
        var animation = SceneObject.Instantiate(_scoopAnimation);
        animation.Transform.Position = slot.Transform.Position;
        return animation;
    }

    public IEnumerator WaitAfterAnim(Slot slot, SceneObject? animation)
    {
        yield return Second;
        MakeDamage(slot);
        yield return Second;
        if (animation != null)
            SceneObject.Destroy(animation);
        Fall();
    }

    /// <summary>A full hit of the one cell; true when it took something.</summary>
    public static bool MakeDamage(Slot slot)
    {
        if (!slot)
            return false;
        var before = slot.GetCurrentContent();
        slot.Hit(new HitContext([slot], HitReason.GameBooster), true);
        Fall();
        return before != null && (!before || before.destroying || !ReferenceEquals(before, slot.GetCurrentContent()));
    }
}
