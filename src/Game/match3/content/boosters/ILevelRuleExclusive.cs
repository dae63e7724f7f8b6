/// <summary>Content that only fits some level rules; a random pick of boosters skips it under the others.</summary>
public interface ILevelRuleExclusive
{
    bool IsCompatibleWith(LevelRule rule);
}
