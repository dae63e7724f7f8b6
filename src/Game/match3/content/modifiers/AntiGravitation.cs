using Kestrun.GameCore;
/// <summary>Gives every cell its own falling directions, so chips may fall sideways or upwards; a cell left out holds its content.</summary>
public class AntiGravitation : ILevelExtension
{
    public override void Setup(LevelExtensionInfo info)
    {
        foreach (var s in Slot.all.Values)
        {
            s.falling.Clear();
            if (info[s.position, false] is not { } cell)
                continue;
            foreach (var side in Utils.straightSides)
            {
                var key = side.ToString();
                if (cell.HasParameter(key) && cell[key].Bool)
                    s.falling[side] = null;
            }
            s.CalculateFallingSlot();
        }
        SessionInfo.current?.chipPhysic?.Initialize();
    }
}
