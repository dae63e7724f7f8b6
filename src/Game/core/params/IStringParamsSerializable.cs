namespace Common;

/// <summary>An object that writes itself into a bag and reads itself back.</summary>
public interface IStringParamsSerializable
{
    void Save(StringParams data);

    void Load(StringParams data);
}
