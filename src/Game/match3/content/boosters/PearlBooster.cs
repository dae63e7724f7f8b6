/*
 * Logic builds one ChipsProvider, waits while it adds the first batch, then hands the same
 * provider to the session as a reaction for the later pearls. IsCompatibleWith is what
 * SurpriseBooster asks before it may draw this booster.
 */
using System.Collections;
using Common;
using Kestrun.GameCore;

/// <summary>The pearl supply: eight pearls come onto the board at once, and more keep coming as moves are spent.</summary>
public sealed class PearlBooster : ISingleUseBooster, ILevelRuleExclusive
{
    public const int FirstPearls = 8;

    public override string FirstMessage() => Helpers.GetLocalizedText(FirstMessageLocalizedKey());

    public bool IsCompatibleWith(LevelRule rule) => rule is MatchChainRule or MatchClickRule;

    public override IEnumerator Logic()
    {
        var pearl = Content.GetPrefab<Pearl>();
        var session = SessionInfo.current;
        // Without a pearl template or a running session the booster ends with nothing placed.
        if (pearl == null || session == null)
            yield break;
        var provider = new ChipsProvider(new IntRange(5, 5), new IntRange(2, 3), [pearl]);
        var runner = BoosterAssistant.main;
        if (runner)
            yield return runner!.StartRoutine(provider.AddChips(FirstPearls));
        else
            yield return provider.AddChips(FirstPearls);
        session.AddReaction(provider);
    }
}
