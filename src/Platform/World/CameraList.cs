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

    /// <summary>The first active camera tagged main, else the first active camera, else null.</summary>
    internal Camera? FindMain()
    {
        Camera? first = null;
        for (var i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            if (!c.IsActiveAndEnabled)
                continue;
            if (c.IsMain)
                return c;
            first ??= c;
        }
        return first;
    }
}
