/*
 * Writes a girl's unlocked and total picture counts into a resource view, leaving the earlier
 * numbers when the id is empty or the girl is not found.
 */
using Common;
using DB;

namespace UI;

/// <summary>A girl's unlocked pictures against all her pictures; a girl without a row shows nothing new.</summary>
public class PicturesViewPanel : UIBasePanel
{
    public IntResourceView? intResourceView;

    public void SetData(string? girlId)
    {
        if (string.IsNullOrEmpty(girlId) || intResourceView == null)
            return;
        var girl = DbConfiguration.HasInstance ? GirlsDb.Instance?.GetItem(girlId) : null;
        if (girl == null)
            return;
        intResourceView.Value = CalcUnlockedPictures(girl.gallery);
        intResourceView.MaxValue = girl.gallery.Length;
    }

    public static int CalcUnlockedPictures(string[]? pictures)
    {
        if (pictures == null)
            return 0;
        var count = 0;
        foreach (var id in pictures)
        {
            // An empty id is never unlocked yet still counts in the maximum: "a", "", "b" with
            // both named pictures unlocked shows 2 of 3.
            if (!string.IsNullOrEmpty(id) && Helpers.IsUnlocked(id))
                count++;
        }
        return count;
    }

    public void SetActive(bool on)
    {
        if (on)
            Show();
        else
            Hide();
    }
}
