using Platform.IO;
using Services.Goals;

namespace DB;

/// <summary>One goal; its settings, stored with their class, name the kind. Reading the row gives the settings its id.</summary>
[Serializable]
public class GoalDbItem : BaseDbItem, ISerializationCallbackReceiver
{
    [DbPolymorphic] public GoalSettings? settings;

    public void OnBeforeSerialize()
    {
    }

    public void OnAfterDeserialize()
    {
        if (settings != null)
            settings.id = Id;
    }
}
