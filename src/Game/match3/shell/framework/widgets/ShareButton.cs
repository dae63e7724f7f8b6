using System.Collections;
using Platform;
using Platform.UI;

/// <summary>The share button: the game shares nothing yet, so a tap changes nothing.</summary>
public sealed class ShareButton : Component
{
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    public void OnClick() => StartRoutine(Share());

    public IEnumerator Share()
    {
        yield break;
    }

    public static IEnumerable<string> RequriedLocalizationKeys()
    {
        yield return "share/link-name";
        yield return "share/link-caption";
        yield return "share/link-description";
    }
}
