namespace Platform.World;

/// <summary>The enabled cameras of one host, in ascending depth (ties keep the order they were enabled in).</summary>
public sealed class CameraList : IHostSystem
{
    private readonly List<Camera> _cameras = new();

    public IReadOnlyList<Camera> Cameras => _cameras;

    internal void Add(Camera c)
    {
        if (_cameras.Contains(c))
            return;
        var i = _cameras.Count;
        while (i > 0 && _cameras[i - 1].Depth > c.Depth)
            i--;
        _cameras.Insert(i, c);
    }

    internal void Remove(Camera c) => _cameras.Remove(c);
}
