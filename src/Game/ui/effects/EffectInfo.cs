namespace Common.Effects;

/// <summary>An effect template of an <see cref="EffectPlayer"/> and the id it is played by.</summary>
[Serializable]
public struct EffectInfo
{
    public string name;

    public BaseEffect? effectTemplate;

    public EffectInfo(string name, BaseEffect? effectTemplate)
    {
        this.name = name;
        this.effectTemplate = effectTemplate;
    }
}
