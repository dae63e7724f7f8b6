namespace Platform.UI;

/// <summary>A layout controller the <see cref="LayoutSystem"/> checks each frame for changes it depends on.</summary>
internal interface ILayoutWatched
{
    RectTransform? WatchedRect { get; }

    /// <summary>Takes a new fingerprint; true when it changed since the last one.</summary>
    bool RefreshWatch();
}
