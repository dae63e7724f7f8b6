using Kestrun.GameCore;
using System.Numerics;
using Platform;
using Platform.Assets;

namespace Game.Tests.Match3.Map;

/// <summary>
/// A headless level map on a 540 x 960 screen: the board's test registry with the map items, level designs for the
/// first <c>designs</c> levels, a fresh profile and a map of test locations that are <see cref="Height"/> world
/// units tall (450 pixels at the map's normal zoom).
/// </summary>
internal sealed class MapWorld : IDisposable
{
    public const float Height = 10f;

    public const string MinimalLevel =
        "<level type=\"SwapRule\" bonus=\"\" number=\"1\" deep=\"0\" deepHeight=\"12\" color=\"5\" size=\"(6, 7)\" star1=\"10\" star2=\"20\" star3=\"30\" moves=\"25\" path=\"\">" +
        "<parameters /><goals /><extensions /><slots><slot position=\"(0, 0)\" /></slots></level>";

    public readonly Match3World Board;
    public readonly LevelMapAssistant Assistant;
    public readonly CurrentUser User;
    public LevelMapDisplayer? Displayer;

    public MapWorld(int designs, params MapLocation[] locations)
    {
        Board = new Match3World([.. Match3World.DefaultTemplates(), .. MapTemplates.CreateItems()]);
        SessionInfo.current = null;
        var list = new Match3LevelsList();
        for (var i = 1; i <= designs; i++)
            list.Levels.Add(new TextAsset(i.ToString(System.Globalization.CultureInfo.InvariantCulture), System.Text.Encoding.UTF8.GetBytes(MinimalLevel.Replace("number=\"1\"", $"number=\"{i}\""))));
        Match3Controller.LevelsLoader = new LevelsLoader(list);
        User = CurrentUser.main = new CurrentUser();
        Assistant = new SceneObject("map").AddComponent<LevelMapAssistant>();
        Assistant.locationPrefabs = locations;
        Assistant.InitianlizeLocationsInfo();
    }

    /// <summary>A location template <see cref="Height"/> units tall with <paramref name="slots"/> level slots, or no "Buttons" folder.</summary>
    public static MapLocation Location(string name, int slots, bool withButtons = true)
    {
        var o = SceneObject.CreateTemplate(name);
        var location = o.AddComponent<MapLocation>();
        location.previousLocationConnector = o.CreateChild("Bottom").Transform;
        var top = o.CreateChild("Top");
        top.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        location.nextLocationConnector = top.Transform;
        if (!withButtons)
            return location;
        var buttons = o.CreateChild(MapLocation.ButtonsName);
        for (var i = 0; i < slots; i++)
            buttons.CreateChild("Slot" + i).Transform.LocalPosition = new Vector3(0f, 0.5f + i * (Height - 1f) / Math.Max(1, slots - 1), 0f);
        return location;
    }

    /// <summary>Opens the map: a displayer under a new object, which builds the first location at once.</summary>
    public LevelMapDisplayer Open()
    {
        var o = new SceneObject("LevelMap", null, ui: true);
        Displayer = o.AddComponent<LevelMapDisplayer>();
        Board.Step();
        return Displayer;
    }

    /// <summary>Scrolls by <paramref name="pixels"/> in steps of at most 45 pixels, a frame after each, as a drag would.</summary>
    public void Drag(float pixels)
    {
        var left = pixels;
        while (MathF.Abs(left) > 0.01f)
        {
            var step = Math.Clamp(left, -45f, 45f);
            Displayer!.Move(new Vector2(0f, step));
            left -= step;
            Board.Step();
        }
        Board.Step(3);
    }

    public int[] LiveOrders()
    {
        var orders = Displayer!.locationsList.Keys.ToList();
        orders.Sort();
        return [.. orders];
    }

    public float CameraY => Displayer!.mapCamera!.Transform.Position.Y - LevelMapDisplayer.MapOrigin.Y;

    public void Dispose()
    {
        Match3Controller.LevelsLoader = null;
        CurrentUser.main = null;
        LevelDesign.selected = null;
        SoloBehaviourAssistant<LevelMapAssistant>.ResetMain();
        SoloBehaviourAssistant<global::Online>.ResetMain();
        Board.Dispose();
    }
}
