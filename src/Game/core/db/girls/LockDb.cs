namespace DB;

/// <summary>
/// The content locks: for each lockable content id, the packets that grant it. Its ids are content ids, so it stands
/// outside the database's one id space. Read through <see cref="DbConfiguration.GetItem{T}"/>; it has no Instance.
/// </summary>
[Serializable]
public class LockDb : BaseDb<LockDbItem>
{
    internal override bool InGlobalIdSpace => false;
}
