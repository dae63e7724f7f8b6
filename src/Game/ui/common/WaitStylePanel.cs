using Platform.UI;

namespace UI;

/// <summary>One look of the wait window; its optional title shows the waiting text and hides when there is none.</summary>
public class WaitStylePanel : UIBasePanel
{
    public Label? titleText;

    public void SetText(string? text)
    {
        if (titleText == null)
            return;
        titleText.Text = text ?? string.Empty;
        titleText.SceneObject.SetActive(!string.IsNullOrEmpty(text));
    }

    protected override void Awake()
    {
        base.Awake();
        if (titleText != null)
            titleText.SceneObject.SetActive(false);
    }
}
