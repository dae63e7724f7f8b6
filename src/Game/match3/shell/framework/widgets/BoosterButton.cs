using Platform;
using Platform.UI;

/// <summary>
/// One booster of the picker: its icon, title, hint and stock. A tap hands the booster to the running session, which
/// plays it when the board next waits for a move; before a level runs, the tap picks it for the level's start.
/// </summary>
public sealed class BoosterButton : Component
{
    public Button? button;
    public ItemCounter? counter;
    public SceneObject? nullCounter;
    public Image? icon;
    public Label? title;
    public Label? description;
    public IBooster? prefab;

    private Action? _refresh;
    private Action? _onClick;

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        _onClick = OnClick;
        if (button != null)
            button.OnClick.AddListener(_onClick);
        // The themed press face of the level screen acts through its own delayed event.
        else if (GetComponentInChildren<UI.UIButton>(true) is { } face)
            face.onDoAction.AddListener(_onClick);
        _refresh = Refresh;
    }

    protected override void OnEnable()
    {
        if (_refresh != null)
            ItemCounter.refresh += _refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_refresh != null)
            ItemCounter.refresh = (ItemCounter.refresh - _refresh) ?? (static () => { });
    }

    public void SetPrefab(IBooster booster)
    {
        prefab = booster;
        if (counter != null)
        {
            counter.itemID = booster.itemID;
            counter.Refresh();
        }
        Refresh();
    }

    public void Refresh()
    {
        if (prefab == null)
            return;
        if (title != null)
            title.Text = LocalizationAssistant.Phrase(string.Format(IBooster.titleLocalizationKey, prefab.itemID));
        if (description != null)
            description.Text = LocalizationAssistant.Phrase(string.Format(IBooster.descriptionLocalizationKey, prefab.itemID));
        var empty = (CurrentUser.main?[prefab.itemID] ?? 0) <= 0;
        nullCounter?.SetActive(empty);
        counter?.SceneObject.SetActive(!empty);
    }

    public void OnClick()
    {
        if (prefab == null)
            return;
        var session = SessionInfo.current;
        if (session is not { isPlaying: true })
        {
            BoosterMenu.main?.Pick(prefab);
            return;
        }
        if (!session.settings.sBoostersEnable && prefab is ISingleUseBooster)
            return;
        if (!session.settings.mBoostersEnable && prefab is IMultipleUseBooster)
            return;
        session.mBooster = prefab;
        session.boosterSelected = true;
    }
}
