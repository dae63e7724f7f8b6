using Platform;

/// <summary>The overlay shown while a booster button is selected, with one hint per tool.</summary>
public sealed class BoosterHelperBlock : Component
{
    public SceneObject? _scoopHelper;
    public SceneObject? _rakeHelper;
    public SceneObject? _arrowHelper;
    public SceneObject? _overLay;
    public Transform? _overlayParent;

    /// <summary>Where a selected button is lifted to, above the overlay.</summary>
    public Transform? OverlayParent => _overlayParent;

    public void HideAll()
    {
        _scoopHelper?.SetActive(false);
        _rakeHelper?.SetActive(false);
        _arrowHelper?.SetActive(false);
    }

    public void ShowScoop() => Show(_scoopHelper);

    public void ShowRake() => Show(_rakeHelper);

    public void ShowArrow() => Show(_arrowHelper);

    private void Show(SceneObject? helper)
    {
        HideAll();
        helper?.SetActive(true);
    }
}
