using Kestrun.AssetCore;

/// <summary>The build option of an advert network integration the game does not ship; nothing reads it at run time.</summary>
public sealed class ADNET_sdsymbol : IScriptingDefineSymbol
{
    public override string GetSybmol() => "ADNET";

    public override string GetDescription() => "The implementation of AdNet advertising network. Requires AdNet SDK";

    public override string GetTalvoLink() => string.Empty;
}
