using DB;
using Fabulor;
using Fabulor.Actors;
using Platform.Logging;
using Services.Activities;
using StoryBridge;
using StoryBridge.Neighbours;

namespace Common;

/// <summary>Which scene object shows a story character, and which activities a girl takes part in. Main thread only.</summary>
public static class ActorUtils
{
    /// <summary>The character actor of that id, or null when the story has not created it.</summary>
    public static IActorWithObject? GetActorBehaviour(string? id) =>
        string.IsNullOrEmpty(id) ? null : Engine.GetService<CharacterManager>()?.GetActor(id);

    /// <summary>The appearance her girl view shows; null without an actor or a view.</summary>
    public static string? GetActorLastAppearance(IActorWithObject? actor) =>
        actor?.SceneObject.GetComponent<GirlBehaviour>()?.Appearance;

    /// <summary>The first of the girl's activities whose activity-table row is of that kind; null for none, <see cref="EActivityType.None"/> or an unknown girl.</summary>
    public static string? FindActivityId(string? girlId, EActivityType activityType)
    {
        if (activityType == EActivityType.None)
            return null;
        var girl = GirlsDb.Instance?.GetItem(girlId);
        if (girl == null)
            return null;
        var table = ActivityDb.Instance;
        foreach (var id in girl.activities)
        {
            var row = table?.GetItem(id);
            if (row?.settings != null && row.settings.Type == activityType)
                return id;
        }
        return null;
    }

    /// <summary>The girl's activity ids in table order; empty for an unknown girl.</summary>
    public static string[] GetActivityIds(string? girlId) => GirlsDb.Instance?.GetItem(girlId)?.activities ?? [];

    /// <summary>The kind named exactly (or by its number); None with the error "Game type parse error " otherwise.</summary>
    public static EActivityType ParseActivityType(string? activityTypeName)
    {
        if (!string.IsNullOrEmpty(activityTypeName))
        {
            if (int.TryParse(activityTypeName, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number)
                && Enum.IsDefined((EActivityType)number))
                return (EActivityType)number;
            if (Enum.IsDefined(typeof(EActivityType), activityTypeName))
                return Enum.Parse<EActivityType>(activityTypeName);
        }
        Logger.Error("Game type parse error " + activityTypeName);
        return EActivityType.None;
    }

    /// <summary>The girl's activity of that kind, as the activity service holds it; null when there is none.</summary>
    public static IGameActivity? FindActivity(string? girlId, EActivityType type)
    {
        if (type == EActivityType.None)
            return null;
        var girl = GirlsDb.Instance?.GetItem(girlId);
        var service = Helpers.Activities;
        if (girl == null || service == null)
            return null;
        foreach (var id in girl.activities)
        {
            var activity = service.GetActivity(id);
            if (activity != null && activity.ActivityType == type)
                return activity;
        }
        return null;
    }
}
