using System.Numerics;
using Common;
using Fabulor.Actors;
using Platform;
using Platform.Assets;
using Platform.Rendering;
using Platform.World;

namespace StoryBridge;

/// <summary>
/// A girl on the stage blinks every few seconds. Her art tool draws, for each appearance with open eyes, the band
/// round her eyes again with the lids shut ("blink/&lt;appearance&gt;" beside her pictures); for a moment the band lies
/// over her picture. The wait is counted on the game's clock, so a paused or slowed game blinks with it. Appearances
/// without a band (a smile with the eyes already shut) do not blink, and nor does she while one picture fades into
/// the next.
/// </summary>
public class GirlBlink : Component
{
    public const string EyesName = "Eyes";
    public const string BlinkFolder = "blink";

    public const float MinWait = 2.5f;
    public const float MaxWait = 5.5f;
    public const float ShutSeconds = 0.14f;

    // The band's centre in the girls' drawings (700 x 1400 pixels, measured from the bottom centre at the feet).
    private static readonly Vector2 BandInArt = new(0f, 1400f - 211f);

    private readonly Dictionary<string, Sprite?> _bands = new(StringComparer.Ordinal);
    private SpriteRenderer? _picture;
    private SpriteRenderer? _previous;
    private SpriteRenderer? _eyes;
    private string _girlId = string.Empty;
    private ICharacterActor? _actor;
    private float _pixelsPerUnit = 100f;
    private float _wait;
    private float _shut;

    /// <summary>True while her eyes are shut.</summary>
    public bool Shut => _eyes is { Enabled: true };

    /// <summary>Seconds until the next blink starts.</summary>
    public float Wait => _wait;

    /// <summary>The blink on the character's drawing, added when missing; null when she has no picture to blink on.</summary>
    public static GirlBlink? Attach(ICharacterActor character)
    {
        var body = character.SceneObject.Transform.Find("Visual/Body");
        var picture = body?.Find("Current")?.SceneObject.GetComponent<SpriteRenderer>();
        if (body == null || picture == null)
            return null;
        var existing = body.Find(EyesName)?.SceneObject.GetComponent<GirlBlink>();
        if (existing != null)
            return existing;
        var metadata = (character as SpriteCharacter)?.CharacterMetadata;
        var pixelsPerUnit = metadata is { PixelsPerUnit: > 0 } ? metadata.PixelsPerUnit : 100f;
        var eyesObject = new SceneObject(EyesName, body);
        eyesObject.Transform.LocalPosition = new Vector3(BandInArt / pixelsPerUnit, 0f);
        var eyes = eyesObject.AddComponent<SpriteRenderer>();
        eyes.SortingLayerName = picture.SortingLayerName;
        eyes.SortingOrder = picture.SortingOrder + 1;
        eyes.Enabled = false;
        var blink = eyesObject.AddComponent<GirlBlink>();
        blink._picture = picture;
        blink._previous = body.Find("Previous")?.SceneObject.GetComponent<SpriteRenderer>();
        blink._eyes = eyes;
        blink._girlId = character.Id;
        blink._actor = character;
        blink._pixelsPerUnit = pixelsPerUnit;
        blink._wait = RandomUtils.GetRandom(MinWait, MaxWait);
        return blink;
    }

    protected override void Update()
    {
        if (_picture == null || _eyes == null || _picture.IsDestroyed || SceneObject.Host is not { } host)
            return;
        var dt = host.Time.DeltaTime;
        if (_shut > 0f)
        {
            _shut -= dt;
            if (_shut <= 0f || !CanBlink())
                Open();
            else
                _eyes.Color = _picture.Color;
            return;
        }
        _wait -= dt;
        if (_wait > 0f)
            return;
        _wait = RandomUtils.GetRandom(MinWait, MaxWait);
        if (!CanBlink() || Band(_actor!.Appearance) is not { } band)
            return;
        _eyes.Sprite = band;
        _eyes.Color = _picture.Color;
        _eyes.Enabled = true;
        _shut = ShutSeconds;
    }

    private void Open()
    {
        _shut = 0f;
        if (_eyes != null)
            _eyes.Enabled = false;
    }

    // Only over her own picture, fully shown and not cross-fading from the last one.
    private bool CanBlink() =>
        _actor is { Visible: true } && _picture is { Enabled: true, Sprite: not null } && _picture.Color.A > 0.01f
        && _previous is not { Enabled: true, Sprite: not null };

    private Sprite? Band(string appearance)
    {
        if (string.IsNullOrEmpty(appearance))
            return null;
        if (_bands.TryGetValue(appearance, out var known))
            return known;
        var address = $"{SpriteCharacter.ImagesFolder}/{_girlId}/{BlinkFolder}/{appearance}";
        var database = SceneObject.Host?.GetSystem<AssetSystem>()?.Database ?? AssetDatabase.Current;
        Texture2D? texture = null;
        try
        {
            texture = database.Exists(address) ? database.Load<Texture2D>(address) : null;
        }
        catch (InvalidOperationException)
        {
            texture = null;
        }
        var sprite = texture == null ? null : new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), _pixelsPerUnit, default, address);
        _bands[appearance] = sprite;
        return sprite;
    }
}
