using Platform;
using Platform.UI;

namespace UI;

/// <summary>One button of the date booster bar: its image fills with booster points and shows the booster's icon.</summary>
public sealed class UIBooster : Component
{
    public Image? progressImage;
    public EBoosterType boosterType;
    public UIButton? button;

    public event Action? OnClickEvent;

    public float Progress
    {
        get => progressImage != null ? progressImage.FillAmount : 0f;
        set
        {
            if (progressImage != null)
                progressImage.FillAmount = value;
        }
    }

    protected override void Awake() => button?.onDoAction.AddListener(OnClick);

    public void OnClick() => OnClickEvent?.Invoke();
}
