/*
 * Builds unplaced templates by hand, as trees of scene objects with components wired through their
 * public fields. CreateLocations walks a table of name, art and phase, and the phase shapes both
 * the winding of a location's slots and the bobbing of its butterflies. CreateItems makes the
 * pieces that go with those slots, sized from one button size; numbers and faces are UI drawn on
 * small world-space canvases. Nothing built is cached here, so each call of either method makes a
 * new set.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Platform.World;

/// <summary>
/// The level map's content built in code: the four location templates (park, beach, town and night, sixteen level
/// slots each along a winding path) and the map items "LevelButton", "LevelButtonLocked", "LevelButtonCurrent",
/// "LevelButtonWIP" and "LevelMapAvatars".
/// </summary>
public static class MapTemplates
{
    public const float LocationWidth = 12f;
    /// <summary>
    /// Distance between a location's two connectors. The top joint, the background's centre and the
    /// slot spacing derive from it, while the butterflies' positions are fixed numbers and do not
    /// follow a change.
    /// </summary>
    public const float LocationHeight = 24f;
    /// <summary>
    /// The slot spacing divides by this count less one, so it must stay above 1.
    /// </summary>
    public const int SlotsPerLocation = 16;
    /// <summary>
    /// The tap box, the stars' height and the avatars' offset scale with this; the number's canvas
    /// is sized separately.
    /// </summary>
    public const float ButtonSize = 1.3f;

    /// <summary>
    /// Phase is in radians and shifts the sine that places the slots, so the first slot lies at x 0
    /// in Park, about 3.15 in Beach, 1.07 in Town and -2.79 in Night.
    /// </summary>
    private static readonly (string Name, string Art, float Phase)[] Locations =
    [
        ("Park", "map_location_park", 0f),
        ("Beach", "map_location_beach", 1.4f),
        ("Town", "map_location_town", 2.8f),
        ("Night", "map_location_night", 4.2f),
    ];

    /// <summary>The location templates, bottom first.</summary>
    public static MapLocation[] CreateLocations()
    {
        var result = new MapLocation[Locations.Length];
        for (var i = 0; i < Locations.Length; i++)
            result[i] = CreateLocation(Locations[i].Name, Locations[i].Art, Locations[i].Phase);
        return result;
    }

    /// <summary>The map items, for the board's content registry.</summary>
    public static List<SceneObject> CreateItems() =>
    [
        CreateButton("LevelButton", "map_button", stars: true, number: true, collider: true, pulse: false),
        CreateButton("LevelButtonLocked", "map_button_locked", stars: false, number: false, collider: false, pulse: false),
        CreateButton("LevelButtonCurrent", "map_button_current", stars: false, number: true, collider: true, pulse: true),
        CreateMarker(),
        CreateAvatars(),
    ];

    /// <summary>Where slot <paramref name="i"/> of a location lies, from the location's bottom joint.</summary>
    public static Vector2 SlotPosition(int i, float phase) =>
        new(3.2f * MathF.Sin(i * 0.85f + phase), 2.4f + i * (LocationHeight - 3.6f) / (SlotsPerLocation - 1));

    private static MapLocation CreateLocation(string name, string art, float phase)
    {
        var o = SceneObject.CreateTemplate("Location" + name);
        var location = o.AddComponent<MapLocation>();
        var back = o.CreateChild("Back");
        // Half the height up, because the location's origin is its bottom edge and not its middle.
        back.Transform.LocalPosition = new Vector3(0f, LocationHeight / 2f, 0f);
        var backRenderer = back.AddComponent<SpriteRenderer>();
        backRenderer.Sprite = Match3Sprites.Load(art, LocationWidth);
        backRenderer.SortingLayerName = "Background";
        var joint = o.CreateChild("Joint");
        joint.Transform.LocalPosition = new Vector3(0f, LocationHeight, 0f);
        var jointRenderer = joint.AddComponent<SpriteRenderer>();
        jointRenderer.Sprite = Match3Sprites.Load("map_connector", LocationWidth);
        jointRenderer.SortingLayerName = "Background";
        // Within the "Background" layer the picture keeps the default order, the joint takes 1 and
        // the butterflies 2, so the joint covers the seam and the butterflies stay above both.
        jointRenderer.SortingOrder = 1;
        // Left at the location's origin, while the next connector sits LocationHeight above it;
        // slot positions count from this lower point.
        location.previousLocationConnector = o.CreateChild("PreviousConnector").Transform;
        var next = o.CreateChild("NextConnector");
        next.Transform.LocalPosition = new Vector3(0f, LocationHeight, 0f);
        location.nextLocationConnector = next.Transform;
        // Adding the index puts the butterflies out of step with each other: in Beach they get
        // phases 1.4, 2.4 and 3.4.
        for (var i = 0; i < Butterflies.Length; i++)
            CreateButterfly(o, Butterflies[i], phase + i);
        var buttons = o.CreateChild(MapLocation.ButtonsName);
        for (var i = 0; i < SlotsPerLocation; i++)
        {
            // Names count from 1 and positions from 0: "Slot1" lies at y 2.4 and "Slot16" at 2.4 +
            // 15 * 1.36 = 22.8. That leaves 3.6 to the first slot of a location stacked on top.
            var slot = buttons.CreateChild("Slot" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            slot.Transform.LocalPosition = new Vector3(SlotPosition(i, phase), 0f);
        }
        return location;
    }

    // Where a location's butterflies flutter, from its bottom joint: beside the path, never on it.
    private static readonly Vector2[] Butterflies = [new(4.8f, 5.2f), new(-4.9f, 11.6f), new(4.6f, 18.4f)];

    // A butterfly of the three kinds, drawn at random with a turn and a size of its own, bobbing on the map.
    private static void CreateButterfly(SceneObject location, Vector2 at, float phase)
    {
        var o = location.CreateChild("Butterfly");
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = Match3Sprites.Load("butterfly_1", 0.9f);
        renderer.SortingLayerName = "Background";
        renderer.SortingOrder = 2;
        var look = o.AddComponent<SetRandomSprite>();
        look.target = SetRandomSprite.Target.Sprite;
        for (var kind = 1; kind <= 3; kind++)
        {
            // A picture that fails to load is skipped, so the list holds no nulls but may have
            // fewer than three entries.
            if (Match3Sprites.Load("butterfly_" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.9f) is { } sprite)
                look.sprites.Add(sprite);
        }
        var turn = o.AddComponent<RandomTransform>();
        (turn.rotationZ, turn.scale) = (new Kestrun.GameCore.FloatRange(-25f, 25f), new Kestrun.GameCore.FloatRange(0.8f, 1.15f));
        // A slow rise and fall, with a much faster change of width alone that reads as wings
        // beating.
        var wave = o.AddComponent<LinearAnimatior>();
        (wave.posY, wave.posYampl, wave.posYfreq, wave.posYphase) = (true, 0.25f, 1.6f, phase);
        (wave.sizeX, wave.sizeXampl, wave.sizeXfreq) = (true, 0.25f, 7f);
    }

    /// <summary>
    /// The flags choose the parts a button gets. The LevelButton component is added in every case,
    /// but its stars and levelNumber are assigned only when their flag is set, so code using them
    /// must allow for buttons without.
    /// </summary>
    private static SceneObject CreateButton(string name, string art, bool stars, bool number, bool collider, bool pulse)
    {
        var o = SceneObject.CreateTemplate(name);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = Match3Sprites.Load(art, ButtonSize);
        renderer.SortingLayerName = "Chips";
        // A box of 1.04 a side, less than the 1.36 between neighbouring slots in height, so the
        // tap areas of two buttons on the path do not overlap. The locked button gets no box.
        if (collider)
            o.AddComponent<BoxCollider2D>().Size = new Vector2(ButtonSize * 0.8f, ButtonSize * 0.8f);
        var button = o.AddComponent<LevelButton>();
        if (stars)
        {
            var s = o.CreateChild("Stars");
            // 0.715 above the centre, just past the button's half size of 0.65, so the stars sit
            // at its upper edge.
            s.Transform.LocalPosition = new Vector3(0f, ButtonSize * 0.55f, 0f);
            var starRenderer = s.AddComponent<SpriteRenderer>();
            // No sprite is set on this renderer here; it is handed to the ScoreStarFromMemory
            // below together with the three pictures to choose from.
            starRenderer.SortingLayerName = "Effects";
            var memory = s.AddComponent<ScoreStarFromMemory>();
            memory.srenderer = starRenderer;
            memory.oneStar = Match3Sprites.Load("map_stars_1", ButtonSize);
            memory.twoStar = Match3Sprites.Load("map_stars_2", ButtonSize);
            memory.threeStar = Match3Sprites.Load("map_stars_3", ButtonSize);
            button.stars = memory;
        }
        // At WorldLabel's scale of 0.01 this canvas measures 1 by 0.7 world units, which fits
        // inside the 1.3 button.
        if (number)
            button.levelNumber = WorldLabel(o, "Number", new Vector2(100f, 70f), 60f);
        if (pulse)
        {
            // Both axes share one amplitude and frequency so that the button swells evenly;
            // differing values would make it wobble out of shape.
            var wave = o.AddComponent<LinearAnimatior>();
            (wave.sizeX, wave.sizeXampl, wave.sizeXfreq) = (true, 0.06f, 4f);
            (wave.sizeY, wave.sizeYampl, wave.sizeYfreq) = (true, 0.06f, 4f);
        }
        return o;
    }

    /// <summary>
    /// Only a picture: with no collider and no LevelButton it carries no level.
    /// </summary>
    private static SceneObject CreateMarker()
    {
        var o = SceneObject.CreateTemplate("LevelButtonWIP");
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = Match3Sprites.Load("map_button_wip", ButtonSize);
        renderer.SortingLayerName = "Chips";
        return o;
    }

    private static SceneObject CreateAvatars()
    {
        var o = SceneObject.CreateTemplate(nameof(LevelMapAvatars));
        var holder = o.CreateChild("Faces", ui: true);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingOrder = -100;
        holder.AddComponent<MapCanvasCamera>();
        // 120 units at a scale of 0.01 make a canvas 1.2 world units wide, set 1.105 to the right
        // of the item's origin so the faces stand beside the button.
        holder.RectTransform!.SizeDelta = new Vector2(120f, 120f);
        holder.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        holder.Transform.LocalPosition = new Vector3(ButtonSize * 0.85f, 0f, 0f);
        var avatars = o.AddComponent<LevelMapAvatars>();
        var faces = new SceneObject?[3];
        // Loaded once and shared by the three faces.
        var me = Match3Sprites.LoadAddress("images/match3/avatar_me", 1f);
        var circle = Match3Sprites.LoadAddress("images/ui/mask_circle", 1f);
        for (var i = 0; i < faces.Length; i++)
        {
            // A white ring, and inside it the picture cut round by the circle's own shape.
            var face = holder.CreateChild("Avatar" + i, ui: true);
            face.RectTransform!.SizeDelta = new Vector2(60f, 60f);
            // Steps of 34 for faces 60 wide, at x -20, 14 and 48, so neighbours overlap by 26 and
            // read as a stack.
            face.RectTransform.AnchoredPosition = new Vector2(i * 34f - 20f, 0f);
            var ring = face.AddComponent<Image>();
            ring.RaycastTarget = false;
            ring.Sprite = circle;
            ring.Color = Color.White;
            var inner = face.CreateChild("Face", ui: true);
            inner.RectTransform!.Stretch();
            // Set after Stretch, when the size counts relative to the parent: 60 - 8 = 52, which
            // leaves 4 units of the white ring showing all round.
            inner.RectTransform.SizeDelta = new Vector2(-8f, -8f);
            var shape = inner.AddComponent<Image>();
            shape.RaycastTarget = false;
            shape.Sprite = circle;
            var mask = inner.AddComponent<Mask>();
            mask.UseGraphicShape = true;
            // The circle only cuts the picture and is not drawn itself.
            mask.ShowMaskGraphic = false;
            var picture = inner.CreateChild("Picture", ui: true);
            picture.RectTransform!.Stretch();
            var image = picture.AddComponent<Image>();
            image.RaycastTarget = false;
            // The picture fills the whole square, so one that is not square is distorted and
            // leaves no gaps inside the circle.
            image.PreserveAspect = false;
            image.Sprite = me;
            var view = picture.AddComponent<UserAvatar>();
            view.image = image;
            view.defaultPicture = me;
            // Faces start hidden, so whatever fills one must also activate it.
            face.SetActive(false);
            faces[i] = face;
        }
        avatars.avatars = faces;
        return o;
    }

    /// <summary>
    /// Makes a text on its own world-space canvas under the parent. The size and font size are in
    /// canvas units, a hundredth of a world unit each, so a font size of 60 is about 0.6 high on
    /// the map.
    /// </summary>
    private static Label WorldLabel(SceneObject parent, string name, Vector2 size, float fontSize)
    {
        // The ui flag gives the child the RectTransform that the lines below use without a null
        // check.
        var holder = parent.CreateChild(name, ui: true);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingOrder = -100;
        holder.AddComponent<MapCanvasCamera>();
        holder.RectTransform!.SizeDelta = size;
        holder.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var text = holder.CreateChild("Label", ui: true);
        text.RectTransform!.Stretch();
        var label = text.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        // Keeps a number of several digits on one line even when it is wider than the canvas.
        label.WordWrap = false;
        // The text takes no pointer hits, leaving taps to the button's own collider.
        label.RaycastTarget = false;
        label.Color = Color.White;
        label.Text = "1";
        return label;
    }
}
