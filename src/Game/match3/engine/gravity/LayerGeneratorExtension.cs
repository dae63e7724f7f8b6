/*
 * Spawns under the limits of the base class, but first gives the target a random layer. Setup
 * turns the chances per layer into running sums, and Generate compares one random number with
 * them.
 */
using Common;

/// <summary>A generator extension whose target comes with a random number of layers.</summary>
public class LayerGeneratorExtension : GeneratorExtension
{
    public const string LayerProbabilityParameter = "layer";

    [NonSerialized]
    public float[] _probabilityLayers = [];

    public int Layers => _target is ILayered layered ? layered.GetLayerCount() : 0;

    public override void Setup(LevelExtensionInfo info)
    {
        base.Setup(info);
        _probabilityLayers = new float[Layers];
        var sum = 0f;
        for (var i = 0; i < _probabilityLayers.Length; i++)
        {
            // Chances 0.2 and 0.5 are stored as 0.2 and 0.7, so in GetRandomLayer 0.6 picks layer
            // 1 and 0.9 falls through to the default layer.
            sum += info[LayerProbabilityParameter + i].Float;
            _probabilityLayers[i] = sum;
        }
    }

    public override ISlotContent? Generate()
    {
        if (!IsGenerated())
            return null;
        // The layer is written to the template itself and is drawn again at the next successful
        // Generate.
        if (_target is ILayered layered)
            layered.Layer = GetRandomLayer();
        return _target;
    }

    public int GetRandomLayer()
    {
        if (_target is not ILayered layered)
            return 0;
        var r = RandomUtils.GetRandom(0f, 1f);
        for (var i = 0; i < _probabilityLayers.Length; i++)
        {
            if (r < _probabilityLayers[i])
                return i;
        }
        return layered.GetDefaultLayer();
    }
}
