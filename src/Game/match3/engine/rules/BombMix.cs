using Kestrun.GameCore;

/// <summary>An authored pair of special-chip templates and the mix they make when they meet.</summary>
[Serializable]
public sealed class BombMix
{
    public IChip? firstBomb;
    public IChip? secondBomb;
    public IChipMix? mix;

    /// <summary>The unordered pair of the two templates' names.</summary>
    public Pair<string> pair => new(firstBomb ? firstBomb!.SceneObject.Name : string.Empty, secondBomb ? secondBomb!.SceneObject.Name : string.Empty);

    /// <summary>The unordered pair of the two templates.</summary>
    public Pair<IChip?> refPair => new(firstBomb, secondBomb);

    /// <summary>Mixes compared by their pair of names.</summary>
    public sealed class Comparer : IEqualityComparer<BombMix>
    {
        public bool Equals(BombMix? x, BombMix? y) => ReferenceEquals(x, y) || (x != null && y != null && x.pair == y.pair);

        public int GetHashCode(BombMix obj) => obj.pair.GetHashCode();
    }
}
