using Kestrun.GameCore;
using System.Numerics;
using Platform.World;

/// <summary>Base of every chip: content that falls, matches, is pushed by explosions and flashes as a hint.</summary>
public abstract class IChip : MovingContent
{
    /// <summary>Chips that hold the chain rule back; nothing adds to it.</summary>
    public static readonly List<IChip> busyList = [];

    [NonSerialized]
    public bool move;

    [NonSerialized]
    private bool _changeRenderersLayer;

    private static readonly List<SpriteRenderer> Renderers = [];

    [NonSerialized]
    private SpriteRenderer[]? _renderers;

    [NonSerialized]
    private int[]? _defaultRenderersID;

    internal override bool StepsWithinFrame => true;

    internal override void RestoreLayer()
    {
        if (_changeRenderersLayer)
            RevertRenderersLayer();
    }

    public void AddImpuls(Vector3 impuls) => this.impuls += impuls;

    /// <summary>Pushes the active chips around a point away from it, harder the closer they are.</summary>
    public static void Explode(Vector3 center, float radius, float force)
    {
        var multiplier = Project.Settings.explosion_multiplier;
        // Pushing changes no list, so the live contents are walked as they are.
        var all = ILiveContent.GetAll();
        for (var i = 0; i < all.Count; i++)
        {
            var live = all[i];
            if (live is not IChip chip || !chip || !chip.isActiveContent)
                continue;
            if (chip is UndeadBlocker || !chip.slot || chip.slot!.block != null)
                continue;
            var position = chip.Transform.Position;
            var d = Vector3.Distance(center, position);
            if (d > radius)
                continue;
            var k = (radius - d) / radius;
            k *= k;
            var push = multiplier * force * k * (position - center);
            chip.impuls += push with { Z = 0f };
        }
    }

    // The hint's chips stop together on the next change of mode: one listener for all of them, so a hint made of
    // chips that never flashed before subscribes nothing new.
    private static readonly List<IChip> Flashed = [];
    private static readonly Action<PlayingMode> StopFlashed = static mode =>
    {
        for (var i = Flashed.Count - 1; i >= 0; i--)
            Flashed[i].StopFlashing(mode);
    };

    public void Flashing()
    {
        animator?.Play("Flashing");
        sound?.Play("Flashing");
        // Taken out and put back at the end, as a listener added now would be.
        Project.onPlayingModeChanged.RemoveListener(StopFlashed);
        Project.onPlayingModeChanged.AddListener(StopFlashed);
        Flashed.Add(this);
    }

    public void StopFlashing(PlayingMode mode)
    {
        var at = Flashed.LastIndexOf(this);
        if (at >= 0)
            Flashed.RemoveAt(at);
        if (Flashed.Count == 0)
            Project.onPlayingModeChanged.RemoveListener(StopFlashed);
        animator?.Complete("Flashing");
    }

    public void ChangeRenderersLayer(string layerName)
    {
        _changeRenderersLayer = true;
        if (_renderers == null)
        {
            // Gathered into one list kept for it, so that only the chip's own array is made.
            GetComponentsInChildren(true, Renderers);
            _renderers = Renderers.ToArray();
            Renderers.Clear();
            _defaultRenderersID = new int[_renderers.Length];
            for (var i = 0; i < _renderers.Length; i++)
                _defaultRenderersID[i] = _renderers[i].SortingLayerId;
        }
        foreach (var renderer in _renderers)
            renderer.SortingLayerName = layerName;
    }

    public void RevertRenderersLayer()
    {
        _changeRenderersLayer = false;
        if (_renderers == null || _defaultRenderersID == null)
            return;
        for (var i = 0; i < _renderers.Length; i++)
        {
            if (_renderers[i])
                _renderers[i].SortingLayerId = _defaultRenderersID[i];
        }
    }

    public void ParentRemove()
    {
        if (slot)
            slot!.chip = null;
    }

    public void HideRenderers() => SetRenderers(false);

    public void ShowRenderers() => SetRenderers(true);

    private void SetRenderers(bool enabled)
    {
        foreach (var renderer in GetComponentsInChildren<SpriteRenderer>(true))
            renderer.Enabled = enabled;
    }
}
