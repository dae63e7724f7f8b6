/// <summary>A content that tells which sounds it may play.</summary>
public interface ISounded
{
    IEnumerable<string> GetSoundNames();
}
