using DB;
using Platform;

namespace Services.MiniGames;

/// <summary>The bar of a game's steps: <see cref="StepNumber"/> of <see cref="MaxStepNumber"/> reached.</summary>
public abstract class MgBaseProgressView : Component
{
    public int StepNumber { get; protected set; }

    public int MaxStepNumber { get; protected set; }

    public event Action? OnStepChangedEvent;

    public abstract Task Initialize(MiniGameSettings settings);

    public abstract void SetProgressValue(int value);

    public abstract void SetProgressValueDelayed(int value);

    /// <summary>The last sorted step's number; -1 without steps or when it is not above 0 (logged).</summary>
    public static int CalcMaxStepNumber(List<MiniGameSettings.StepInfo>? sorted)
    {
        if (sorted == null || sorted.Count == 0)
            return -1;
        var last = sorted[^1]?.stepNumber ?? 0;
        if (last > 0)
            return last;
        Platform.Logging.Logger.Warning("Step length is empty");
        return -1;
    }

    protected void RaiseStepChanged() => Common.CommonUtils.SafeCallEach(OnStepChangedEvent);
}
