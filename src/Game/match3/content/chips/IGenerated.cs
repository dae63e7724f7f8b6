/// <summary>The common mark of chips that generators emit on their own terms.</summary>
public interface IGenerated
{
}
