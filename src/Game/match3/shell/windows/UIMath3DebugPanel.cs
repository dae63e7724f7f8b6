#if DEBUG
using Platform;

namespace UI;

/// <summary>Wins the running date at once; the panel itself removes its object as soon as it is made.</summary>
public class UIMath3DebugPanel : Component
{
    protected override void Awake() => SceneObject.Destroy(SceneObject);

    public void OnDateGameWinClick() => DatingMatch3.Instance.SetWin();
}
#endif
