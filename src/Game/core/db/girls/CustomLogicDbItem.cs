using Platform.IO;
using Services.CustomLogic;

namespace DB;

/// <summary>One custom logic graph; once the row is loaded its settings carry the row id.</summary>
[Serializable]
public class CustomLogicDbItem : BaseDbItem, ISerializationCallbackReceiver
{
    public LogicContainerSettings? logicSettings;

    public void OnBeforeSerialize()
    {
    }

    public void OnAfterDeserialize()
    {
        if (logicSettings != null)
            logicSettings.Id = Id;
    }
}
