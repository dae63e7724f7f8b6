/*
 * Builds the studio window as a tree of UI objects and wires the parts into the round logic, its
 * states, the camera template and the effects. Window makes the field and the start area first,
 * because their transforms are the points between which the flash and the pictures travel. The
 * helpers below follow one pattern: a callback fills the new object, a local variable carries the
 * component out, and the helper returns it. This needs the builder to run its callbacks before it
 * returns.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using UI;

namespace Services.MiniGames.PhotoStudio;

/// <summary>
/// The photo studio's window "PhotoStudio": the studio with its camera places, the shutter button, the round's flash
/// and the won and broken pictures. Laid out for the 1080 × 1920 reference screen.
/// </summary>
public static class PhotoStudioTemplates
{
    // The camera places over the studio floor, from the field's centre: two rows of three, the middle ones set back.
    public static readonly Vector2[] Places =
    [
        new(-300, 200), new(0, 250), new(300, 200),
        new(-300, -150), new(0, -100), new(300, -150),
    ];

    // Where each fragment of a broken picture lands, from the picture's centre.
    private static readonly Vector3[] Fragments = [new(-260, 180, 0), new(250, 200, 0), new(-230, -240, 0), new(270, -210, 0)];

    public static SceneObject Window(Theme theme) =>
        WindowTemplates.Window<UIPhotoStudioWindow>(UIPhotoStudioWindow.WindowName, theme, (area, window) =>
        {
            var logic = window.SceneObject.AddComponent<PhotoStudioRoundLogic>();
            window._gameRoundLogic = logic;
            // The title gets a blank here; the label attached next supplies the text from its
            // localization key.
            var frame = EconomyTemplates.Frame(area, " ", 1000, 1640, out var title, out var close);
            UILocalizedLabel.Attach(title, "photo_studio_title");
            window.quitButton = close;
            MgTemplates.StatusRow(frame, window);
            logic.progressView = MgTemplates.ProgressBar(frame, -330);
            // Set inside the callback below and read after it, when the win and lose pictures are
            // given their resting point.
            Transform? center = null;
            frame.Child("Field", f =>
            {
                // The field must hold the outermost camera: at x 300 with half its width of 180 it
                // reaches 390, within the field's 470, and at y 250 with half its height of 150 it
                // reaches 325, within 450.
                f.Anchor(0.5f, 0.5f).Size(940, 900).Position(0, -150);
                f.Image("minigames/studio", i => i.Named("Studio").Stretch());
                center = f.Object.Transform;
                var field = f.Object.AddComponent<PhotoCamerasField>();
                logic.camerasField = field;
                // Filled by index, so that the field's places keep the order of Places.
                var places = new RectTransform[Places.Length];
                f.Child("Places", p =>
                {
                    p.Stretch();
                    for (var i = 0; i < Places.Length; i++)
                    {
                        // A lambda captures the loop variable itself, not its value, so each pass
                        // takes its own copy for the callback to use.
                        var index = i;
                        // The invariant culture keeps the names Place0 to Place5 the same whatever
                        // the system language.
                        p.Child("Place" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), c =>
                        {
                            c.Anchor(0.5f, 0.5f).Size(180, 150).Position(Places[index].X, Places[index].Y);
                            places[index] = c.Object.GetComponent<RectTransform>()!;
                        });
                    }
                });
                field._allPositions = places;
                // The template hangs beside the Places object, not inside a place, and has the
                // size of one place, 180 by 150.
                field._cameraItemTemplate = Camera(f);
            });
            Transform? startPos = null;
            frame.Child("Start", s =>
            {
                s.Anchor(0.5f, 0f).Size(620, 170).Position(0, 130);
                startPos = s.Object.Transform;
                // The logic shows and hides this whole area, icon included, while the starting
                // state locks just the button inside it.
                logic.startButton = s.Object;
                var button = WindowTemplates.Button(s, "Play", " ", ButtonStyle.Primary, b => b.Anchor(0.5f, 0.5f).Size(380, 140).Position(60, 0));
                UILocalizedLabel.AttachCaption(button, "mg_play");
                s.Image("minigames/icon_studio", i => i.Named("Icon").Anchor(0f, 0.5f).Size(120, 120).Position(60, 0));
                logic.startingState._startButton = button;
                logic.startingState._startSoundName = MgGameSounds.Shutter;
                logic.startingState._startButtonWaitEffect = MgPieces.Pop(s, "WaitFx", button.SceneObject.Transform, null);
                s.Object.SetActive(false);
            });
            // These three come after the Field and Start callbacks, since startPos and center are
            // null until then. The win picture also needs the progress bar made above.
            logic.roundStartEffect = StartFlash(area, startPos!);
            logic.roundWinEffect = WinPicture(area, startPos!, center!, logic.progressView.SceneObject.Transform);
            logic.roundLoseEffect = LosePicture(area, startPos!, center!);
            MgTemplates.RulesPanel(area, window, "photo_studio_rules");
            MgTemplates.LosePanel(area, window);
        });

    // A camera: it jiggles while it waits, shakes when its time runs out, and its flash bursts when pressed in time.
    private static PhotoCameraItem Camera(UIBuilder parent)
    {
        // Assigned in the callback and returned at the end; the field keeps the result as its
        // camera template.
        PhotoCameraItem? made = null;
        parent.Child("CameraTemplate", b =>
        {
            b.Anchor(0.5f, 0.5f).Size(180, 150);
            var item = b.Object.AddComponent<PhotoCameraItem>();
            made = item;
            b.Child("Active", a =>
            {
                a.Stretch();
                // PsSuccessEffect fades this group. The look and the flash both lie under Active,
                // so they vanish together.
                var group = a.Object.AddComponent<CanvasGroup>();
                // The item and its wait, success and fail states hold the same object, so what one
                // of them does to its visibility holds for the others too.
                item._activePanel = a.Object;
                item._waitState._activePanel = a.Object;
                item._successState._activePanel = a.Object;
                item._failState._activePanel = a.Object;
                // The camera's picture, the common target of three effects: the jiggle moves it,
                // the end-of-time shake shakes it and the success effect shrinks it.
                RectTransform? look = null;
                a.Image("minigames/camera", i =>
                {
                    i.Named("Look").Stretch();
                    look = i.Object.GetComponent<RectTransform>();
                });
                var success = Effect<PsSuccessEffect>(a, "SuccessFx", (e, fx) =>
                {
                    // The small object marks the burst's centre, 45 right of and 45 above the
                    // camera's middle. The flash is 220 wide at scale 1, so the effect's scales of
                    // 0.3 to 1.5 take it from 66 to 330.
                    e.Anchor(0.5f, 0.5f).Size(10, 10).Position(45, 45);
                    e.Image("minigames/flash", i =>
                    {
                        i.Named("Flash").Anchor(0.5f, 0.5f).Size(220, 220);
                        fx._flashTransform = i.Object.Transform;
                    });
                });
                success._iconTransform = look;
                success._canvasGroup = group;
                item._successState._successEffect = success;
                item._successState._successSoundName = MgGameSounds.CameraFlash;
                item._failState._failSoundName = MgGameSounds.CameraMiss;
                var wait = MgPieces.Effect<PsWaitEffect>(a, "WaitFx", null);
                // The jiggle moves the look alone. The hit area is built on Active, so the place
                // to press stays still.
                wait._panelTransform = look;
                item._waitState._waitEffect = wait;
                item._waitState._endTimeEffect = MgPieces.Shake(a, "EndTimeFx", look!, 1f, null);
                item._waitState._flashButton = MgPieces.HitArea(a);
            });
        });
        return made!;
    }

    // The shutter's flash: a white burst from the start button that grows over the whole screen.
    private static PsRoundStartEffect StartFlash(UIBuilder area, Transform startPos)
    {
        // The effect keeps its default end scale of 30, so the 120 square starts at scale 0.1, 12
        // wide, and ends 3600 wide, more than the 1080 × 1920 screen.
        var effect = Effect<PsRoundStartEffect>(area, "RoundStartFx", (b, fx) =>
        {
            b.Stretch();
            b.Image("minigames/flash", i =>
            {
                i.Named("Flash").Anchor(0.5f, 0.5f).Size(120, 120);
                fx._flashTransform = i.Object.Transform;
                fx._flashCanvasGroup = i.Object.AddComponent<CanvasGroup>();
            });
        });
        // Given as a transform, not a point: the effect reads the position when it plays, so it
        // follows a layout that changed after building.
        effect._startPos = startPos;
        effect._flashDuration = 0.6f;
        return effect;
    }

    private static PsRoundWinEffect WinPicture(UIBuilder area, Transform from, Transform center, Transform progress)
    {
        // The effect moves and scales its own object, so it needs no reference to the photo inside
        // and the second argument goes unused.
        var effect = Effect<PsRoundWinEffect>(area, "RoundWinFx", (b, _) =>
        {
            b.Anchor(0.5f, 0.5f).Size(300, 360);
            b.Image("minigames/photo", i => i.Named("Photo").Stretch());
        });
        effect._fromPosTransform = from;
        effect._toCenterPosTransform = center;
        effect._toProgressTransform = progress;
        effect._soundName = MgGameSounds.RoundWin;
        // These replace defaults of one second each. The picture takes 0.5 + 0.6 + 0.5 = 1.6
        // seconds, and the won round goes on after that.
        effect.toCenterDuration = 0.5f;
        effect.waitCenterDuration = 0.6f;
        effect.toProgressDuration = 0.5f;
        return effect;
    }

    private static PsRoundLoseEffect LosePicture(UIBuilder area, Transform from, Transform center)
    {
        // Whole and Crushed are two views of one picture under the same moving object. Both start
        // hidden, and the effect swaps them at the break.
        var effect = Effect<PsRoundLoseEffect>(area, "RoundLoseFx", (b, fx) =>
        {
            b.Anchor(0.5f, 0.5f).Size(300, 360);
            b.Image("minigames/photo", i =>
            {
                i.Named("Whole").Stretch();
                fx._wholeGo = i.Object;
                i.Object.SetActive(false);
            });
            b.Child("Crushed", c =>
            {
                c.Stretch();
                fx._crushedGo = c.Object;
                // The fragments are children of this object, so their start at its position and
                // their landing places in Fragments are measured from the same centre. The first
                // one, for example, flies 260 left and 180 up.
                fx._fragsStartPos = c.Object.Transform;
                for (var n = 0; n < Fragments.Length; n++)
                {
                    var target = Fragments[n];
                    c.Image("minigames/photo_shard", i =>
                    {
                        i.Named("Fragment" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)).Anchor(0.5f, 0.5f).Size(150, 180);
                        fx._fragsInfos.Add(new PsRoundLoseEffect.FragsInfo { transform = i.Object.Transform, targetPos = target });
                    });
                }
                c.Object.SetActive(false);
            });
        });
        effect._fromPosTransform = from;
        effect._toCenterPosTransform = center;
        effect._soundName = MgGameSounds.PhotoBreak;
        // The flight and the break take 0.5 + 0.6 = 1.1 seconds, and the next round waits until
        // they are over.
        effect.toCenterDuration = 0.5f;
        effect.crushDuration = 0.6f;
        return effect;
    }

    // An effect on its own hidden object (playing shows it, its end hides it), built inside that object.
    private static T Effect<T>(UIBuilder parent, string name, Action<UIBuilder, T> build)
        where T : Common.Effects.BaseEffect, new()
    {
        // The component is added before build runs, so build can fill its fields, and the object
        // is hidden once its content stands.
        T? made = null;
        parent.Child(name, e =>
        {
            made = e.Object.AddComponent<T>();
            build(e, made);
            e.Object.SetActive(false);
        });
        return made!;
    }
}
