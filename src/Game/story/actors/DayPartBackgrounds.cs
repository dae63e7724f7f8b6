using Common;
using Fabulor;
using Fabulor.Actors;
using Platform;
using Platform.Assets;
using Platform.Async;
using Services;

namespace StoryBridge;

/// <summary>
/// The story's backgrounds follow the calendar: a background shown without a named appearance ("@back Cafe") shows
/// the picture of the current part of the day when it has one (images/backgrounds/Cafe/evening.png, or morning,
/// afternoon, night), and its default picture otherwise. A named appearance ("@back Cafe.rain") is shown as written.
/// </summary>
[InitializeAtRuntime(0, typeof(BackgroundManager))]
public class DayPartBackgrounds : BackgroundManager
{
    public DayPartBackgrounds(BackgroundsConfiguration configuration)
        : base(configuration)
    {
    }

    /// <summary>The appearance name of a part of the day's pictures.</summary>
    public static string AppearanceOf(EPartOfDay part) => part switch
    {
        EPartOfDay.Morning => "morning",
        EPartOfDay.Afternoon => "afternoon",
        EPartOfDay.Evening => "evening",
        _ => "night",
    };

    public override Task ShowBackgroundAsync(string id, string appearance, BackgroundTransition transition, float duration, AsyncToken token = default)
    {
        if (string.IsNullOrEmpty(appearance) && !string.IsNullOrEmpty(id))
            appearance = DayPartAppearance(id) ?? GetActorMetadata(id).DefaultAppearance;
        return base.ShowBackgroundAsync(id, appearance, transition, duration, token);
    }

    /// <summary>The picture of the current part of the day that background <paramref name="id"/> has; null when it has none.</summary>
    public static string? DayPartAppearance(string id)
    {
        if (Helpers.Profile?.Girls is not { } girls)
            return null;
        var name = AppearanceOf(girls.GetActualDateTime().PartOfDay);
        // Only asked whether the file is there, so a background that lacks the picture is not warned about for it.
        var assets = GameHost.Current?.GetSystem<AssetSystem>()?.Database ?? AssetDatabase.Current;
        return assets.Exists($"{SpriteBackground.ImagesFolder}/{id}/{name}") ? name : null;
    }
}
