using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.UI;

/// <summary>A star of the level's score bar: shown once the session has reached it, with its clip when it is reached.</summary>
public sealed class ScoreBarStar : Component
{
    public bool filled;
    public StarType starType;
    public ClipAnimation? anim;
    public Image? image;
    public string state = string.Empty;

    private Action<StarType>? _onStarGet;

    protected override void Awake()
    {
        anim = GetComponent<ClipAnimation>();
        image = GetComponent<Image>();
        state = anim?.Clip?.Name ?? string.Empty;
        _onStarGet = OnStarGet;
        ScoreBar.onStarGet += _onStarGet;
    }

    protected override void OnDestroy()
    {
        if (_onStarGet != null)
            ScoreBar.onStarGet = (ScoreBar.onStarGet - _onStarGet) ?? (static _ => { });
    }

    protected override void OnEnable()
    {
        var session = SessionInfo.current;
        filled = session != null && starType <= session.GetStar();
        if (image != null)
            image.Enabled = filled;
        ResetTransform();
    }

    /// <summary>Shows the image when the star is filled and puts the star back in place.</summary>
    public void Refresh()
    {
        if (image != null)
            image.Enabled = filled;
        ResetTransform();
    }

    public void OnStarGet(StarType star)
    {
        if (star != starType || !SceneObject.ActiveInHierarchy)
            return;
        if (image != null)
            image.Enabled = true;
        if (anim == null || state.Length == 0)
            return;
        anim.Enabled = true;
        anim.Play(state);
    }

    private void ResetTransform()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
    }
}
