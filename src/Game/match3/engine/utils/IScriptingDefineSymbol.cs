namespace Kestrun.AssetCore;

/// <summary>A build option that can be switched on and off; the concrete options belong to the level shell.</summary>
public abstract class IScriptingDefineSymbol
{
    public bool enable;

    public abstract string GetSybmol();

    public abstract string GetDescription();

    public abstract string GetTalvoLink();
}
