using UI;

namespace Services.Goals;

/// <summary>The tabs of the goals page.</summary>
public class GoalsGroupsTileView : TileView<GoalsGroupItem, UIGoalsPanel.GroupInfo>
{
}
