using System.Numerics;
using Fabulor.Actors;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.World;

namespace StoryBridge;

/// <summary>
/// The lips of a girl on the stage. Her drawing has its mouth closed; while a line of hers is being printed a small
/// open mouth lies over it and talks in bursts, pausing for a random moment between them, and once the line is out
/// the mouth rests again. The open mouth follows the opacity of her picture, so it fades with her.
/// </summary>
public class GirlLips : Component
{
    public const string LipsName = "Lips";
    public const string TalkState = "Talk";
    public const string PauseState = "Pause";

    // Where the mouth sits in the girls' drawings (700 x 1400 pixels, measured from the bottom centre at the feet).
    private static readonly Vector2 MouthInArt = new(0f, 1400f - 300f);
    private const int MouthWidth = 34;
    private const int MouthHeight = 20;

    private static Texture2D? mouthTexture;

    private SpriteRenderer? _picture;
    private SpriteRenderer? _mouth;

    public LipsAnimation? Lips { get; private set; }

    /// <summary>The lips on the character's drawing, added when missing.</summary>
    public static GirlLips? Attach(ICharacterActor character)
    {
        var body = character.SceneObject.Transform.Find("Visual/Body");
        var picture = body?.Find("Current")?.SceneObject.GetComponent<SpriteRenderer>();
        if (body == null || picture == null)
            return null;
        var existing = body.Find(LipsName)?.SceneObject.GetComponent<GirlLips>();
        if (existing != null)
            return existing;
        var metadata = (character as SpriteCharacter)?.CharacterMetadata;
        var pixelsPerUnit = metadata is { PixelsPerUnit: > 0 } ? metadata.PixelsPerUnit : 100f;
        var lipsObject = new SceneObject(LipsName, body);
        lipsObject.Transform.LocalPosition = new Vector3(MouthInArt / pixelsPerUnit, 0f);
        var rest = new SceneObject("Rest", lipsObject.Transform);
        var speak = new SceneObject("Speak", lipsObject.Transform);
        speak.SetActive(false);
        var mouthObject = new SceneObject("Mouth", speak.Transform);
        var mouth = mouthObject.AddComponent<SpriteRenderer>();
        mouth.Sprite = MouthSprite(character.SceneObject.Host, pixelsPerUnit);
        mouth.SortingLayerName = picture.SortingLayerName;
        mouth.SortingOrder = picture.SortingOrder + 1;
        var machine = speak.AddComponent<StateMachineAnimation>();
        machine.AddState(TalkState, TalkClip());
        machine.AddState(PauseState, PauseClip()).AddBehaviour(new PauseAnimation());
        machine.AddTransition(TalkState, PauseState).AtExitTime();
        machine.AddTransition(PauseState, TalkState).AtExitTime();

        var lips = lipsObject.AddComponent<GirlLips>();
        lips._picture = picture;
        lips._mouth = mouth;
        lips.Lips = lipsObject.AddComponent<LipsAnimation>();
        lips.Lips.Id = character.Id;
        lips.Lips._lipsGroup = rest;
        lips.Lips._SpeakLipsGroup = speak;
        return lips;
    }

    // The open mouth takes her picture's colour (her fades and tints) and shows only while the picture does.
    protected override void LateUpdate()
    {
        if (_picture == null || _mouth == null || _picture.IsDestroyed)
            return;
        var shown = _picture.Enabled && _picture.Sprite != null;
        if (_mouth.Enabled != shown)
            _mouth.Enabled = shown;
        if (shown)
            _mouth.Color = _picture.Color;
    }

    // Three quick openings of different size, as syllables go.
    private static AnimationClip TalkClip()
    {
        var clip = new AnimationClip(TalkState, 0.54f);
        clip.AddTrack("Mouth", TrackProperty.ScaleY, new AnimationCurve(
            new Keyframe(0f, 0.15f), new Keyframe(0.08f, 1f), new Keyframe(0.18f, 0.3f),
            new Keyframe(0.27f, 0.8f), new Keyframe(0.36f, 0.2f), new Keyframe(0.45f, 0.9f), new Keyframe(0.54f, 0.15f)));
        return clip;
    }

    // Closed for a second at normal speed; the pause plays it faster or slower each time.
    private static AnimationClip PauseClip()
    {
        var clip = new AnimationClip(PauseState, 1f);
        clip.AddTrack("Mouth", TrackProperty.ScaleY, AnimationCurve.Linear(0f, 0.15f, 1f, 0.15f));
        return clip;
    }

    private static Sprite? MouthSprite(GameHost? host, float pixelsPerUnit)
    {
        if (host == null)
            return null;
        mouthTexture ??= host.Renderer.CreateTexture(MouthImage(), "girl_mouth");
        return new Sprite(mouthTexture, new Rect(0, 0, MouthWidth, MouthHeight), new Vector2(0.5f, 0.5f), pixelsPerUnit, default, "girl_mouth");
    }

    // A dark rose oval with a lighter tongue at its bottom, its rim softened over one pixel.
    private static PixelImage MouthImage()
    {
        var image = new PixelImage(MouthWidth, MouthHeight);
        var inside = new Color32(122, 36, 58, 255);
        var tongue = new Color32(232, 120, 136, 255);
        for (var y = 0; y < MouthHeight; y++)
        {
            for (var x = 0; x < MouthWidth; x++)
            {
                var dx = (x + 0.5f - MouthWidth / 2f) / (MouthWidth / 2f);
                var dy = (y + 0.5f - MouthHeight / 2f) / (MouthHeight / 2f);
                var d = MathF.Sqrt(dx * dx + dy * dy);
                if (d >= 1f)
                    continue;
                var edge = Math.Clamp((1f - d) * MouthHeight / 2f, 0f, 1f);
                var ty = (dx * dx) + ((dy - 0.55f) * (dy - 0.55f) * 4f);
                var c = ty < 0.35f ? tongue : inside;
                image[x, y] = new Color32(c.R, c.G, c.B, (byte)(255 * edge));
            }
        }
        return image;
    }
}
