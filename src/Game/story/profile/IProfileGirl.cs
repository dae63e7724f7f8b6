using DB;

namespace Services;

/// <summary>One girl's state in the profile.</summary>
public interface IProfileGirl
{
    GirlDbItem Settings { get; }

    string Id { get; }

    int Level { get; }

    /// <summary>The text of her current block, or null when there is none.</summary>
    string? GetBlockDescription();

    void LevelUp(int value);
}
