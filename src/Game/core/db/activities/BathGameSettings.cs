/*
 * Gives the inherited mini-game settings the Bath kind, adding no fields.
 */
namespace DB;

/// <summary>The bath mini-game.</summary>
[Serializable]
public class BathGameSettings : MiniGameSettings
{
    public override EActivityType Type => EActivityType.Bath;
}
