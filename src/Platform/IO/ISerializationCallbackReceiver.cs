namespace Platform.IO;

/// <summary>
/// Lets a record prepare its fields for <see cref="JsonUtility"/> and rebuild derived state afterwards.
/// Called for every record, nested ones and list elements included: <see cref="OnBeforeSerialize"/> before its
/// fields are written, <see cref="OnAfterDeserialize"/> after its fields (and those of its children) were read.
/// </summary>
public interface ISerializationCallbackReceiver
{
    void OnBeforeSerialize();

    void OnAfterDeserialize();
}
