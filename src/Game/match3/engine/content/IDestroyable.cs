using System.Collections;

/// <summary>A content that can be destroyed; <see cref="Destroying"/> plays its own end across frames.</summary>
public interface IDestroyable
{
    IEnumerator Destroying();

    int destroyReward { get; }

    bool destroying { get; }
}
