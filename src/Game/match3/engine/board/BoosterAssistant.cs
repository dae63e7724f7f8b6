using System.Collections;
using Kestrun.GameCore;

/// <summary>Runs the booster the player selected: it is made on the board, initialised and its logic played to its end.</summary>
public sealed class BoosterAssistant : SoloBehaviourAssistant<BoosterAssistant>
{
    /// <summary>A mode the rule reports in place of Booster while it holds a value.</summary>
    [NonSerialized]
    public PlayingMode? boosterMode;

    [NonSerialized]
    private IBooster? _currentLogic;

    public IBooster? CurrentLogic => _currentLogic;

    public IEnumerator Run(IBooster template)
    {
        var booster = Content.Emit(template);
        _currentLogic = booster;
        var folder = FieldAssistant.main ? FieldAssistant.main!.sceneFolder : null;
        if (folder)
            booster.Transform.SetParent(folder, false);
        Utils.Reset(booster.Transform);
        booster.Initialize();
        yield return StartRoutine(booster.Logic());
        boosterMode = null;
        _currentLogic = null;
    }
}
