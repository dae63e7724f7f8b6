/// <summary>A booster that stays active over several taps until its logic ends or the player cancels it.</summary>
public abstract class IMultipleUseBooster : IBooster
{
    [NonSerialized]
    public bool canceled;

    public override void Initialize()
    {
        base.Initialize();
        canceled = false;
    }

    public void Cancel() => canceled = true;

    /// <summary>Polled by the logic, which stops once it is set.</summary>
    public bool IsCanceled() => canceled;
}
