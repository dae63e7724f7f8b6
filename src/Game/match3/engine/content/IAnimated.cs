/// <summary>A content that tells which animations it may play.</summary>
public interface IAnimated
{
    IEnumerable<string> GetAnimationNames();
}
