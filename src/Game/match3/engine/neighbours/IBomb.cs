/// <summary>A special chip that explodes.</summary>
public interface IBomb : IDestroyable
{
    void Explode();
}
