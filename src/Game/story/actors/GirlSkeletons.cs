using Platform;
using Platform.Animation;
using Platform.Assets;
using Platform.Logging;
using Platform.Rendering;
using Platform.Skeletons;

namespace StoryBridge;

/// <summary>
/// Skeletons of the girls made from their story pictures (700 x 1400, feet at the bottom centre): the legs hang on
/// the root and the upper body on the hips, cut where the skirt ends and overlapping there so the seam never shows.
/// Each picture is a skin; "Animation_idle_loop" breathes and sways from the hips and "JoyEmotion" is a small hop.
/// A missing picture draws nothing for its skin and is warned about once.
/// </summary>
public static class GirlSkeletons
{
    public const string JoyEmotion = "JoyEmotion";
    public const string LegsSlot = "legs";
    public const string BodySlot = "body";

    private const float ArtWidth = 700f;
    private const float ArtHeight = 1400f;
    private const float HipsY = 500f;
    private const float LegsTop = 540f;
    private const float BodyBottom = 440f;

    /// <summary>The skeleton of <paramref name="girlId"/> with one skin per appearance, textures loaded through <paramref name="database"/>.</summary>
    public static SkeletonData Build(string girlId, IReadOnlyList<string> appearances, AssetDatabase? database = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(girlId);
        var data = new SkeletonData(girlId);
        var root = data.AddBone("root", null);
        var hips = data.AddBone("hips", root);
        hips.Y = HipsY;
        data.AddSlot(LegsSlot, root).AttachmentName = LegsSlot;
        data.AddSlot(BodySlot, hips).AttachmentName = BodySlot;
        foreach (var appearance in appearances)
            data.AddSkin(BuildSkin(girlId, appearance, database));
        data.AddAnimation(Idle(hips.Index));
        data.AddAnimation(Joy(root.Index, hips.Index));
        return data;
    }

    private static Skin BuildSkin(string girlId, string appearance, AssetDatabase? database)
    {
        var texture = LoadTexture($"{Fabulor.Actors.SpriteCharacter.ImagesFolder}/{girlId}/{appearance}", database);
        var skin = new Skin(appearance);
        skin.SetAttachment(0, LegsSlot, new RegionAttachment(LegsSlot, texture, new Rect(0f, 0f, 1f, LegsTop / ArtHeight), ArtWidth, LegsTop)
        {
            Y = LegsTop * 0.5f,
        });
        var bodyHeight = ArtHeight - BodyBottom;
        skin.SetAttachment(1, BodySlot, new RegionAttachment(BodySlot, texture, new Rect(0f, BodyBottom / ArtHeight, 1f, bodyHeight / ArtHeight), ArtWidth, bodyHeight)
        {
            Y = BodyBottom + bodyHeight * 0.5f - HipsY,
        });
        return skin;
    }

    private static Texture2D? LoadTexture(string address, AssetDatabase? database)
    {
        database ??= GameHost.Current?.GetSystem<AssetSystem>()?.Database ?? AssetDatabase.Current;
        Texture2D? texture = null;
        try
        {
            texture = database.Exists(address) ? database.Load<Texture2D>(address) : null;
        }
        catch (InvalidOperationException)
        {
            texture = null;
        }
        if (texture == null)
            Logger.Warning($"Girl skeleton: no picture at '{address}'; that skin draws nothing.");
        return texture;
    }

    // Four seconds: one slow breath lifts the chest while the body sways from side to side and back.
    private static SkeletalAnimation Idle(int hips) =>
        new(SkinSkeletonController.IdleLoopAnimation, 4f,
        [
            new BoneTimeline(hips, BoneProperty.Rotation, Curve((0f, 0.7f), (2f, -0.7f), (4f, 0.7f))),
            new BoneTimeline(hips, BoneProperty.ScaleY, Curve((0f, 1f), (2f, 1.012f), (4f, 1f))),
        ]);

    private static SkeletalAnimation Joy(int root, int hips) =>
        new(JoyEmotion, 0.6f,
        [
            new BoneTimeline(root, BoneProperty.Y, Curve((0f, 0f), (0.25f, 30f), (0.6f, 0f))),
            new BoneTimeline(hips, BoneProperty.ScaleY, Curve((0f, 1f), (0.1f, 0.985f), (0.3f, 1.02f), (0.6f, 1f))),
        ]);

    // Only the keys given: a new curve's default line from (0, 0) to (1, 1) would mix into the motion.
    private static AnimationCurve Curve(params (float Time, float Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            frames[i] = new Keyframe(keys[i].Time, keys[i].Value);
        return new AnimationCurve(frames);
    }
}
