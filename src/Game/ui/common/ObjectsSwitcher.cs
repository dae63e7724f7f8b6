using Platform;

namespace UI;

/// <summary>Shows one named group of objects at a time (ids compared ignoring case); all groups start hidden.</summary>
public class ObjectsSwitcher : Component
{
    [Serializable]
    public sealed class Group
    {
        public string groupId = string.Empty;

        public SceneObject?[] objects = Array.Empty<SceneObject?>();
    }

    public Group[] groups = Array.Empty<Group>();

    public void Hide()
    {
        foreach (var group in groups)
        {
            if (group?.objects == null)
                continue;
            foreach (var o in group.objects)
            {
                if (o != null)
                    o.SetActive(false);
            }
        }
    }

    /// <summary>Hides everything, then shows the first group whose id equals <paramref name="groupId"/> ignoring case.</summary>
    public void Show(string? groupId)
    {
        Hide();
        if (string.IsNullOrEmpty(groupId))
            return;
        foreach (var group in groups)
        {
            if (group == null || !string.Equals(group.groupId, groupId, StringComparison.OrdinalIgnoreCase))
                continue;
            foreach (var o in group.objects)
            {
                if (o != null)
                    o.SetActive(true);
            }
            return;
        }
    }

    protected override void Awake() => Hide();
}
