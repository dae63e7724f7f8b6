/// <summary>A chip whose chance at each generator is kept in the generator's level record.</summary>
public interface IGeneratedWithProbability
{
}
