namespace UI;

/// <summary>The premium-pass look of the buy-item dialog: the item, and beside it the decoration of the pass's girl.</summary>
public class SimplePassBuyItemPanel : BuyItemPanel
{
    public ObjectsSwitcher? girlRightDecorationView;

    protected override void OnShow()
    {
        base.OnShow();
        var girl = ViewParams?.girlId;
        if (girlRightDecorationView == null)
            return;
        foreach (var group in girlRightDecorationView.groups)
        {
            var on = string.Equals(group.groupId, girl, StringComparison.OrdinalIgnoreCase);
            foreach (var o in group.objects)
                o?.SetActive(on);
        }
    }
}
