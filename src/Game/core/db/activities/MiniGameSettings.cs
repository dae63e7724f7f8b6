using Common;
using Services.Rewards;

namespace DB;

/// <summary>The settings of one round-based mini-game activity.</summary>
[Serializable]
public abstract class MiniGameSettings : ActivitySettings
{
    /// <summary>Attempts per game; 0 or less means the kind's global default.</summary>
    public int defaultAttemptCount = -1;

    /// <summary>The game's progress is reset by its timer.</summary>
    public bool progressResetTimer = true;

    /// <summary>Without attempts left the attempts shop opens; otherwise the player leaves the game.</summary>
    public bool allowBuyAttemptsWindow = true;

    public string? startScriptName;

    public string? endScriptName;

    public string? roundWinScriptName;

    public AssetReference? startWindowIcon;

    public AssetReference? loseWindowIcon;

    /// <summary>Nothing reads it.</summary>
    public bool showTutorial;

    /// <summary>The reward steps of the game's progress.</summary>
    public StepInfo[]? steps;

    /// <summary>A new list of the steps by ascending step number (equal numbers keep their order); null without steps.</summary>
    public List<StepInfo>? GetSortedSteps()
    {
        if (steps == null)
            return null;
        var indexed = new (StepInfo Step, int Index)[steps.Length];
        for (var i = 0; i < steps.Length; i++)
            indexed[i] = (steps[i], i);
        Array.Sort(indexed, static (a, b) =>
        {
            var order = (a.Step?.stepNumber ?? 0).CompareTo(b.Step?.stepNumber ?? 0);
            return order != 0 ? order : a.Index.CompareTo(b.Index);
        });
        var sorted = new List<StepInfo>(indexed.Length);
        foreach (var entry in indexed)
            sorted.Add(entry.Step);
        return sorted;
    }

    /// <summary>One reward step: reached when the progress reaches its number.</summary>
    [Serializable]
    public class StepInfo
    {
        public int stepNumber;

        public AssetReference? rewardIcon;

        public ItemReward[] rewards = [];
    }
}
