/*
 * Looks up an outfit by the id from SetArgs, loads its icon into the view, plays a sound and hands
 * over to the base class for the rest. SetArgs has to run before OnPlay; without a known outfit
 * the effect finishes at once, with a warning and no sound.
 */
using Common;
using DB;
using Platform.Logging;
using Platform.Rendering;
using Platform.UI;

namespace UI.Effects;

/// <summary>An outfit's icon flies onto the wardrobe button (the argument is the outfit id).</summary>
public class WearToWearShopEffect : FlyToButtonEffect
{
    public Image? _view;
    public string? _soundName;

    private string? _wearId;
    private readonly AddressableAssetLoader<Sprite> _iconLoader = new();

    public override void SetArgs(string args) => _wearId = args;

    protected override Task OnPlay()
    {
        var wear = string.IsNullOrEmpty(_wearId) || !DbConfiguration.HasInstance ? null : WearsDb.Instance?.GetItem(_wearId);
        if (wear == null)
        {
            Logger.Warning($"Play effect - {SceneObject.Name}, wear not found - {_wearId}");
            SetFinished();
            return Task.CompletedTask;
        }
        if (_view != null)
        {
            var view = _view;
            _iconLoader.Clear();
            _iconLoader.Load(wear.icon, sprite =>
            {
                // The load can complete after the view is gone, so the callback checks the
                // captured view.
                if (!view.IsDestroyed)
                    view.Sprite = sprite;
            });
        }
        SoundHelpers.PlaySfx(_soundName);
        return base.OnPlay();
    }

    protected override Task OnBeforePlay() => Task.CompletedTask;

    protected override void OnDestroy()
    {
        _iconLoader.Clear();
        base.OnDestroy();
    }
}
