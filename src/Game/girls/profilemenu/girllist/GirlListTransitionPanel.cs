using DB;

namespace UI.ProfileMenu.GirlList;

/// <summary>A promotion over the girl list that opens the store link of the common settings (http and https links only).</summary>
public class GirlListTransitionPanel : UIBasePanel
{
    public bool setAsFirst;
    public UIButton? button;

    private string? _url;

    public string? Url => _url;

    public void OnClicked()
    {
        if (IsWebLink(_url))
            SceneObject.Host?.Shell.OpenLink(_url!);
    }

    /// <summary>Only web pages are opened from the settings' links.</summary>
    public static bool IsWebLink(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    protected override void Awake()
    {
        base.Awake();
        var common = DbConfiguration.HasInstance ? DbConfiguration.GetItem<CommonDb>() : null;
        _url = OperatingSystem.IsIOS() ? common?.urlIos : common?.urlAndroid;
        button?.onDoAction.AddListener(OnClicked);
    }

    protected override void OnShow()
    {
        base.OnShow();
        if (setAsFirst)
            Transform.SetAsFirstSibling();
        else
            Transform.SetAsLastSibling();
    }
}
