using System.Numerics;

namespace Platform.World;

/// <summary>
/// The enabled, active 2D colliders of one host, in the order they were enabled; later ones are on top for
/// point queries. Queries do not allocate.
/// </summary>
public sealed class ColliderSystem : IHostSystem
{
    private readonly List<BoxCollider2D> _colliders = new();

    public IReadOnlyList<BoxCollider2D> Colliders => _colliders;

    /// <summary>The topmost collider holding <paramref name="worldPoint"/>, or null.</summary>
    public BoxCollider2D? OverlapPoint(Vector2 worldPoint) => OverlapPoint(worldPoint, LayerMask.Everything);

    /// <summary>The topmost collider holding <paramref name="worldPoint"/> on an object of a layer in <paramref name="layerMask"/>, or null.</summary>
    public BoxCollider2D? OverlapPoint(Vector2 worldPoint, int layerMask)
    {
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            var c = _colliders[i];
            if (c.OverlapPoint(worldPoint) && LayerMask.Contains(layerMask, c.SceneObject.Layer))
                return c;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider holding the point, topmost first.</summary>
    public int OverlapPointAll(Vector2 worldPoint, List<BoxCollider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            if (_colliders[i].OverlapPoint(worldPoint))
                results.Add(_colliders[i]);
        }
        return results.Count;
    }

    internal void Add(BoxCollider2D c)
    {
        if (!_colliders.Contains(c))
            _colliders.Add(c);
    }

    internal void Remove(BoxCollider2D c) => _colliders.Remove(c);
}
