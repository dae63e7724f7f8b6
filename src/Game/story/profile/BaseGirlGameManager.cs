namespace Services;

/// <summary>The girls' games of one kind in old profiles; read only so that the activities can take them over.</summary>
[Serializable]
public class BaseGirlGameManager<T>
    where T : BaseStepProgressGame
{
    public List<T> _games = new();
    public bool isDescriptionShowed;
}
