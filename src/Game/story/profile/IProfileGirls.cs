namespace Services;

/// <summary>The girls' state of the profile, as far as the rewards need it so far: whether a girl is blocked, and ending a block.</summary>
public interface IProfileGirls
{
    /// <summary>True while the girl is blocked or still locked; an unknown id logs "Girl not found - {0}" and gives false.</summary>
    bool GirlIsBlocked(string girlId);

    /// <summary>Ends the girl's block; an unknown id logs "Girl not found - {0}".</summary>
    void GirlBlockClear(string girlId);
}
