/*
 * Gives a graph a way to end itself: a signal on its single input port disables the container that
 * holds it.
 */
using Common;

namespace Services.CustomLogic;

/// <summary>Switches its whole graph off on "DisableAllLogic".</summary>
[Serializable]
public class RootBehaviourSettings : LogicBehaviourSettings
{
    public const string DisableAllLogicPort = "DisableAllLogic";

    public RootBehaviourSettings() => AddInPort(DisableAllLogicPort);

    public override LogicBehaviour Create() => new RootBehaviour(this);
}

public sealed class RootBehaviour : LogicBehaviour
{
    public RootBehaviour(RootBehaviourSettings settings)
        : base(settings) => GetFlowInPort(RootBehaviourSettings.DisableAllLogicPort)!.SetCallBack(DisableAllLogic);

    public void DisableAllLogic()
    {
        Log.i(ELogType.Logic, "{0}, Logic disabled", GetIdsForLog());
        // SetEnabled also asks for a save, and OnLoaded leaves a disabled graph alone, so it stays
        // off after a load.
        LogicContainer?.SetEnabled(false);
    }
}
