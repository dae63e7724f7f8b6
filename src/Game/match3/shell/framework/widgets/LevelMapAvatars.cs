using Platform;

/// <summary>The pictures of the friends who got as far as one point of the map.</summary>
public sealed class LevelMapAvatars : Component
{
    public SceneObject?[] avatars = [];

    /// <summary>Shows one avatar per id, in order; avatars beyond the ids are destroyed.</summary>
    public void Set(IReadOnlyList<string> userIDs)
    {
        ArgumentNullException.ThrowIfNull(userIDs);
        for (var i = 0; i < avatars.Length; i++)
        {
            var avatar = avatars[i];
            if (avatar == null)
                continue;
            if (i >= userIDs.Count)
            {
                SceneObject.Destroy(avatar);
                continue;
            }
            if (avatar.GetComponentInChildren<UserAvatar>(true) is { } view)
                view.socialUserID = userIDs[i];
            avatar.SetActive(true);
            avatar.GetComponentInChildren<UserAvatar>(true)?.Refresh();
        }
    }
}
