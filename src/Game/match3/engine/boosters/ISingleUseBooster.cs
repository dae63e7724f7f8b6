/// <summary>A booster that acts once.</summary>
public abstract class ISingleUseBooster : IBooster
{
}
