using System.Collections;
using System.Xml.Linq;
using Kestrun.GameCore;
using Platform.Logging;
using Platform.Routines;

/// <summary>
/// Adds chips of given templates to random free cells, one every 0.1 s; as a reaction provider of the session it
/// adds two more every few moves.
/// </summary>
public sealed class ChipsProvider : IReactionProvider
{
    private static readonly WaitForSeconds Pause = new(0.1f);

    public int moves;
    public IntRange movesPeriod;
    public IntRange chipsCount;
    public List<IChip?> prefabs = [];

    /// <summary>An empty provider, read back from a saved session.</summary>
    public ChipsProvider()
    {
    }

    public ChipsProvider(IntRange period, IntRange count, IEnumerable<IChip> templates)
    {
        movesPeriod = period;
        chipsCount = count;
        prefabs = templates.Select(t => (IChip?)t).ToList();
        moves = URandom.main.Range(movesPeriod);
    }

    public Func<IEnumerator> GetReactorLogic() => Reaction;

    /// <summary>A move's reaction: every period-th run adds two chips and waits until they are in.</summary>
    public IEnumerator Reaction()
    {
        moves--;
        if (moves >= 1)
            yield break;
        moves = URandom.main.Range(movesPeriod);
        var field = FieldAssistant.main;
        if (field)
            yield return field!.StartRoutine(AddChips(2));
    }

    /// <summary>Adds <paramref name="count"/> chips (a count drawn from the range when negative), 0.1 s apart.</summary>
    public IEnumerator AddChips(int count)
    {
        if (count < 0)
            count = URandom.main.Range(chipsCount);
        for (var i = 0; i < count; i++)
        {
            var template = Utils.GetRandom((IList<IChip?>)prefabs);
            var field = FieldAssistant.main;
            if (template != null && field)
                field!.Add(template, null, ItemColor.Unknown, false);
            yield return Pause;
        }
    }

    public void Serialize(XElement xml)
    {
        xml.SetAttributeValue("moves", LevelXml.Int(moves));
        xml.SetAttributeValue("period", movesPeriod.ToString());
        xml.SetAttributeValue("count", chipsCount.ToString());
        xml.SetAttributeValue("prefabs", string.Join(",", prefabs.Where(p => p != null).Select(p => p!.SceneObject.Name)));
    }

    public void Deserizalie(XElement xml)
    {
        moves = LevelXml.ReadInt(xml, "moves");
        movesPeriod = IntRange.Parse(LevelXml.Required(xml, "period"));
        chipsCount = IntRange.Parse(LevelXml.Required(xml, "count"));
        prefabs = [];
        foreach (var name in LevelXml.Required(xml, "prefabs").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var template = Content.GetPrefab<IChip>(name.Trim());
            // A name the registry does not know must not put some other chip on the board.
            if (template == null)
            {
                Logger.Warning($"Chips provider: the chip \"{name}\" is not registered; it is left out.");
                continue;
            }
            prefabs.Add(template);
        }
    }
}
