/// <summary>A content that takes part in its slot's gravity step: it may veto the fall and hears when it happened.</summary>
public interface IGravityReactionContext
{
    bool CheckAllowGravity();

    void OnGravityReaction();
}
