using Kestrun.GameCore;
using Platform.Rendering;

/// <summary>A content that covers several cells around its anchor slot.</summary>
public interface IBigObject
{
    List<Slot> GetSlots();

    void BigSetup(Slot slot);

    List<int2> Shape();

    Color GetEditorColor();
}
