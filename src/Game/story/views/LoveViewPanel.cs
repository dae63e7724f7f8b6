using StoryBridge;

namespace UI;

/// <summary>A girl's hearts against her date maximum ("hearts /max"); a broken variable shows as 0.</summary>
public class LoveViewPanel : UIBasePanel
{
    public IntResourceView? intResourceView;

    public void SetData(string? girlId)
    {
        if (string.IsNullOrEmpty(girlId) || intResourceView == null)
            return;
        intResourceView.Value = GirlVariables.ReadInt(FabuGirlBridge.GetHeartsValueName(girlId));
        intResourceView.MaxValue = GirlVariables.ReadInt(girlId + FabuGirlBridge.CVDateMax);
    }

    public void SetActive(bool on)
    {
        if (on)
            Show();
        else
            Hide();
    }
}
