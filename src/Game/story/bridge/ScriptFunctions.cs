using Fabulor.Expressions;

namespace StoryBridge;

/// <summary>The game's expression functions, registered with a script player's evaluator.</summary>
public static class ScriptFunctions
{
    public static void Register(ExpressionEvaluator evaluator)
    {
        ArgumentNullException.ThrowIfNull(evaluator);
        evaluator.RegisterFunctions(typeof(CommonScriptFunctions));
        evaluator.RegisterFunctions(typeof(ActivitiesScriptFunctions));
        evaluator.RegisterFunctions(typeof(SeasonScriptFunctions));
    }
}
