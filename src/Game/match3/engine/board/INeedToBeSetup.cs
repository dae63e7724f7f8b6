/// <summary>A content that reads its settings: from its level record when the field is built, or at once when made during play.</summary>
public interface INeedToBeSetup
{
    void OnSetupByContentInfo(Slot slot, SlotContent info);

    void OnSetup(Slot slot);
}
