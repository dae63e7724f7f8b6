using Platform;
using Platform.UI;

/// <summary>Shows the number stored in the preferences under <see cref="key"/> on its slider whenever it is enabled.</summary>
public sealed class SliderValueFromMemory : Component
{
    public string key = string.Empty;
    public Slider? slider;

    protected override void OnEnable()
    {
        slider ??= GetComponent<Slider>();
        slider?.SetValueWithoutNotify(SessionInfo.Store.GetFloat(key));
    }
}
