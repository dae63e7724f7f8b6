/*
 * Closes the generic manager over BathGame, inheriting its game list and description flag.
 */
namespace Services;

[Serializable]
public sealed class BathGameManager : BaseGirlGameManager<BathGame>
{
}
