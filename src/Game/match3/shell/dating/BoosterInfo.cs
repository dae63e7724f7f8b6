/// <summary>One booster of the date booster bar: its kind, what runs when it fires and the points that fill it.</summary>
[Serializable]
public class BoosterInfo
{
    public EBoosterType type;

    [NonSerialized]
    public IBooster? logicPrefab;

    public int points;

    /// <summary>The name of the board's booster template that a full button of this kind runs.</summary>
    public string LogicName => type + "Booster";
}
