namespace Common.Effects.ScrollableWindows;

/// <summary>The windows that stand side by side: each group is one window (its centre entry) and its neighbours.</summary>
public class ScrollableWindowsSettings
{
    public ScrollableWindowsSettingsItem[] items = [];
}
