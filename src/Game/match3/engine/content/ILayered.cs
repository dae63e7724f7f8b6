/// <summary>A content that loses one layer per hit before it can be destroyed.</summary>
public interface ILayered
{
    int GetLayerCount();

    int Layer { get; set; }

    int GetDefaultLayer();

    void OnChangeLayer(int layer);

    int DestroyLayerReward { get; }
}
