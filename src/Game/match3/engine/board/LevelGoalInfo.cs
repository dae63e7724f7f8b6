using System.Xml.Linq;
using Kestrun.GameCore;

/// <summary>A goal of the level: its template and its parameters.</summary>
[Serializable]
public sealed class LevelGoalInfo
{
    public ILevelGoal? prefab;
    public List<LevelParameter> parameters = [];

    public LevelGoalInfo(ILevelGoal? prefab)
    {
        this.prefab = prefab;
    }

    public LevelParameter this[string name] => LevelParameter.GetOrAdd(parameters, name);

    public bool HasParameter(string name) => parameters.Exists(p => p.name == name);

    public XElement Serialize(string elementName)
    {
        var element = new XElement(elementName, new XAttribute("type", prefab ? prefab!.SceneObject.Name : string.Empty));
        foreach (var parameter in parameters)
            element.Add(parameter.Serialize("param"));
        return element;
    }

    public static LevelGoalInfo Deserialize(XElement xml)
    {
        var name = xml.Attribute("type")?.Value ?? string.Empty;
        var goal = new LevelGoalInfo(name.Length == 0 ? null : Content.GetPrefab<ILevelGoal>(name));
        foreach (var p in xml.Elements("param"))
            goal.parameters.Add(LevelParameter.Deserialize(p));
        return goal;
    }

    // The copy gets its own parameters, so a session reading a missing one never changes the level it came from.
    public LevelGoalInfo Clone() => new(prefab) { parameters = parameters.ConvertAll(p => p.Clone()) };
}
