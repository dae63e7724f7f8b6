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

    protected void RaiseStepChanged() => Common.CommonUtils.SafeCallEach(OnStepChangedEvent);
}
