namespace Services.Activities;

/// <summary>How the items of a reward track become reachable as its points grow.</summary>
public enum EPassItemAccess
{
    /// <summary>Every item whose threshold the points reach.</summary>
    Default = 0,

    /// <summary>Only the first item whose reward is not taken yet, once the points reach it.</summary>
    PrevRewardDepended = 1,
}
