using Kestrun.GameCore;
/// <summary>The first-use tutorial of the switching chip: it points only at a switch that is open now.</summary>
public sealed class SwitchChipMatchThreeTutorial : BombMatchThreeTutorial
{
    public override bool IsReady()
    {
        if (!base.IsReady())
            return false;
        return FindPair(false, chip => chip is SwitchChip { _currentState: false });
    }
}
