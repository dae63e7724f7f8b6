using System.Numerics;
using Common;
using Common.Effects;
using Platform;
using Platform.Rendering;
using Platform.UI;
using UI;

namespace Services.MiniGames;

/// <summary>The small pieces the games' templates are built of: registration, pictures, tap areas and effect objects.</summary>
public static class MgPieces
{
    public static void Add(string address, Func<SceneObject> factory)
    {
        if (!TemplateRegistry.Contains(address))
            TemplateRegistry.Register(address, factory);
    }

    /// <summary>A template that is one stretched picture (a table, a play area).</summary>
    public static SceneObject Picture(string name, string sprite)
    {
        var b = UIBuilder.Template(name, Theme.Of(GameHost.Require()));
        b.Stretch();
        b.Image(sprite, i => i.Named("Look").Stretch());
        return b.Object;
    }

    /// <summary>An invisible button over the whole piece, with the click sound.</summary>
    public static UIButton HitArea(UIBuilder piece)
    {
        UIButton? made = null;
        piece.Child("Hit", h =>
        {
            h.Stretch();
            var image = h.Object.AddComponent<Image>();
            image.Color = Color.Clear;
            image.RaycastTarget = true;
            made = h.Object.AddComponent<UIButton>();
            made.TargetGraphic = image;
            h.Object.AddComponent<UIClickSound>();
        });
        return made!;
    }

    public static MgPopEffect Pop(UIBuilder piece, string name, Transform target, string? sound, float hold = 0f)
    {
        var made = Effect<MgPopEffect>(piece, name, sound);
        made.target = target;
        made.hold = hold;
        return made;
    }

    public static MgOffsetEffect Offset(UIBuilder piece, string name, RectTransform target, Vector2 offset, float duration, float hold, bool returns, string? sound)
    {
        var made = Effect<MgOffsetEffect>(piece, name, sound);
        made.target = target;
        made.offset = offset;
        made.duration = duration;
        made.hold = hold;
        made.returns = returns;
        return made;
    }

    public static MgShakeEffect Shake(UIBuilder piece, string name, RectTransform target, float hold, string? sound)
    {
        var made = Effect<MgShakeEffect>(piece, name, sound);
        made.target = target;
        made.hold = hold;
        return made;
    }

    /// <summary>An effect on its own hidden object (playing shows it, its end hides it), with its sound.</summary>
    public static T Effect<T>(UIBuilder piece, string name, string? sound)
        where T : BaseEffect, new()
    {
        T? made = null;
        piece.Child(name, e =>
        {
            made = e.Object.AddComponent<T>();
            if (sound != null)
                e.Object.AddComponent<MgEffectSound>().sound = sound;
            e.Object.SetActive(false);
        });
        return made!;
    }
}

/// <summary>The sounds of the games' pieces, by their names in the sounds folder.</summary>
public static class MgGameSounds
{
    public const string CupSlide1 = "mg_cup_slide1";
    public const string CupSlide2 = "mg_cup_slide2";
    public const string CupLift = "mg_cup_lift";
    public const string RoundWin = "mg_round_win";
    public const string RoundLose = "mg_round_lose";
    public const string LadleSplash = "mg_ladle_splash";
    public const string Bubbles = "mg_bubbles";
    public const string LeafCatch = "mg_leaf_catch";
    public const string CameraFlash = "mg_camera_flash";
    public const string CameraMiss = "mg_camera_miss";
    public const string PhotoBreak = "mg_photo_break";
    public const string Shutter = "mg_shutter";
}
