/*
 * Writes a goal's progress into an optional bar and an optional label; max comes first in the
 * parameters but last in the label, so SetProgress(5, 3) gives "3/5".
 */
using System.Globalization;
using Common;
using Platform;
using Platform.UI;
using UI;

namespace Services.Goals;

/// <summary>A goal's progress as a filled bar and "current/max".</summary>
public class GoalProgressView : Component
{
    public SlicedFilledImage? progressImage;
    public Label? progressText;

    public void SetProgress(uint max, uint current)
    {
        if (progressImage != null)
            progressImage.fillAmount = new ProgressInfo(max, current).To01();
        if (progressText != null)
            progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, max);
    }
}
