using System.Collections;
using Kestrun.GameCore;

/// <summary>Runs the booster the player selected: it is made on the board, initialised and its logic played to its end.</summary>
public sealed class BoosterAssistant : SoloBehaviourAssistant<BoosterAssistant>, ILocalized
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

    /// <summary>Cancels a running multiple-use booster; does nothing while idle or for other boosters.</summary>
    public void Cancel()
    {
        if (_currentLogic is IMultipleUseBooster booster)
            booster.Cancel();
    }

    public IEnumerable<object> RequriedLocalizationKeys()
    {
        foreach (var template in Content.GetPrefabList<IBooster>())
            yield return template.RequriedLocalizationKeys();
    }
}
