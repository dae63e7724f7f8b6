/// <summary>
/// How the chips with a spawning condition find the level's generator extension for their kind: by scanning the
/// session's extension records, keeping the first or the last match, and scanning again once the cached one is gone.
/// </summary>
public sealed class GeneratorExtensionLookup
{
    private readonly bool _useFirst;
    private GeneratorExtension? _cached;

    public GeneratorExtensionLookup(bool useFirst) => _useFirst = useFirst;

    /// <summary>The live extension whose target is of the chip's type, or none.</summary>
    public GeneratorExtension? Find(Type chipType)
    {
        if (_cached)
            return _cached;
        _cached = null;
        var extensions = SessionInfo.current?.DesignOrNull?.extensions;
        if (extensions == null)
            return null;
        foreach (var record in extensions)
        {
            if (record.prefab is not GeneratorExtension extension || !extension || extension.Target == null)
                continue;
            if (!chipType.IsInstanceOfType(extension.Target))
                continue;
            _cached = extension;
            if (_useFirst)
                break;
        }
        return _cached;
    }

    /// <summary>Whether one of the chips may be generated now: false without an extension.</summary>
    public bool GenerationCondition(Type chipType) => Find(chipType)?.IsGenerated() ?? false;

    /// <summary>The template to generate now, or none.</summary>
    public ISlotContent? GenerateCondition(Type chipType) => Find(chipType)?.Generate();
}
