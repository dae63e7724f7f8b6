using DB;
using Platform;

namespace UI;

/// <summary>Lets a strip show only the banners meant for the story activity in focus.</summary>
public class SmallBannerViewFilter : Component
{
    public bool storyActivityCheck = true;

    /// <summary>The activity kind that has the focus in the story; none until the activities tell.</summary>
    public static Func<EActivityType>? FocusedActivity { get; set; }

    public virtual bool Check(BannerIcon banner) => !storyActivityCheck || CheckByStoryActivityFilters(banner.GetShowFilter());

    /// <summary>True for no filter; otherwise only when the filter names the focused activity.</summary>
    public static bool CheckByStoryActivityFilters(EActivityType[]? filter)
    {
        if (filter == null || filter.Length == 0)
            return true;
        var focused = FocusedActivity?.Invoke() ?? EActivityType.None;
        return focused != EActivityType.None && Array.IndexOf(filter, focused) >= 0;
    }
}
