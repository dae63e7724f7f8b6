using System.Numerics;
using Common;
using Fabulor;
using Fabulor.UI;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using Platform.Rendering;
using Platform.UI;
using UI;

namespace Game.Tests.UI.Windows;

/// <summary>
/// Every registered window of the real game over its hub, at the portrait, landscape and square screens: no text
/// runs past its box, no button lies off the screen or under another button of the same window.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ScreenShapeTests : IDisposable
{
    // What covers the screen while the game loads and the date's own windows, which open inside a date.
    private static readonly string[] NotOverTheHub = ["EngineInitializationUI", "LoadingPanel", "Wait", "LevelList", "LevelStartMenu", "Match3Menu", "Match3Result"];

    // Faults seen and not yet mended, each with where it is to be mended.
    private static readonly string[] NotYetMended = [];

    // A window takes its whole screen in pixels; a text may run this far past its box before it shows.
    private const float Slack = 2f;

    public static TheoryData<int, int> Shapes => new() { { 540, 960 }, { 1280, 720 }, { 720, 720 } };

    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_window_over_the_hub_keeps_its_texts_and_buttons_on_the_screen(int width, int height)
    {
        using var boot = Hub((width, height));
        var faults = new List<string>();
        foreach (var name in Helpers.UiManager!.Names.Except(NotOverTheHub).Order(StringComparer.Ordinal).ToArray())
        {
            var window = Helpers.UiManager.GetUI(name)!;
            var wasShown = window.Visible;
            window.Show();
            Settle(boot);
            faults.AddRange(Faults(name, window.SceneObject, width, height).Where(f => !NotYetMended.Any(f.StartsWith)));
            if (!wasShown)
            {
                window.Hide();
                Settle(boot);
            }
        }

        Assert.True(faults.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", faults));
    }

    // The hub offers its choices as buttons in a list or, for its own set, as the signs of its places.
    private static bool Offers(Fabulor.Choices.ChoiceHandlerPanel panel) =>
        panel.ActiveButtonCount > 0 || panel is global::UI.HubChoicePanel { ShowsPlaces: true };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_hub_keeps_its_choices_menus_and_printer_apart_and_off_the_faces(int width, int height)
    {
        using var boot = Hub((width, height));
        // The hub's script prints its greeting before it offers the places to go.
        for (var i = 0; i < 30 && !Helpers.UiManager!.Names.Select(n => Helpers.UiManager.GetUI(n)).OfType<Fabulor.Choices.ChoiceHandlerPanel>().Any(p => p.Visible && Offers(p)); i++)
        {
            boot.Input.TapKey(Platform.Inputs.Key.Space);
            Settle(boot);
        }
        var shown = Helpers.UiManager!.Names.Select(n => Helpers.UiManager.GetUI(n)!).Where(w => w.Visible).ToArray();
        var choices = shown.OfType<Fabulor.Choices.ChoiceHandlerPanel>().SingleOrDefault(Offers);
        Assert.True(choices != null, string.Join(",", shown.Select(w => w.Name + ":" + w.GetType().Name)));
        var faults = Faults("hub", shown.Select(w => w.SceneObject).ToArray(), width, height).ToList();
        if (Engine.GetService<Fabulor.Actors.CharacterManager>() is { } characters && Engine.GetService<Fabulor.Cameras.CameraManager>() is { } cameras
            && Fabulor.Actors.StageFaces.TryGetFaces(characters, cameras, out var chin, out var left, out var right))
        {
            var face = new Rect(left, chin, right - left, height - chin);
            // The hub's own set stands as signs; any other as the list's buttons.
            var offered = choices.Buttons.Take(choices.ActiveButtonCount)
                .Concat(choices is global::UI.HubChoicePanel hub ? hub.ShownSigns.ToArray().OfType<Fabulor.Choices.ChoiceButton>() : []);
            foreach (var button in offered)
            {
                var overlap = Intersection(ScreenBounds(button.SceneObject.EnsureRectTransform()), face);
                if (overlap.X > Slack && overlap.Y > Slack)
                    faults.Add($"hub: choice \"{button.Label?.Text}\" covers a face ({overlap.X:0}x{overlap.Y:0} px)");
            }
        }

        Assert.True(faults.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", faults));
    }

    /// <summary>The texts that run past their boxes, and the buttons off the screen or under another, in a window's tree.</summary>
    internal static IEnumerable<string> Faults(string window, SceneObject root, int width, int height) => Faults(window, [root], width, height);

    /// <summary>As for one window, for the windows shown together: a button of one may lie under a button of another.</summary>
    internal static IEnumerable<string> Faults(string window, IReadOnlyList<SceneObject> roots, int width, int height)
    {
        var screen = new Rect(0, 0, width, height);
        foreach (var label in roots.SelectMany(r => r.GetComponentsInChildren<Label>()))
        {
            if (!Shown(label) || string.IsNullOrWhiteSpace(label.Text) || label.Overflow != TextOverflow.Overflow)
                continue;
            var drawn = label.DrawnSize;
            var box = label.RectTransform.Rect.Size;
            var scale = ScreenBounds(label.RectTransform).Width / MathF.Max(1f, box.X);
            if ((drawn.X - box.X) * scale > Slack || (drawn.Y - box.Y) * scale > Slack)
                yield return $"{window}: \"{label.Text}\" ({Path(label.SceneObject)}) needs {drawn.X:0}x{drawn.Y:0} in a {box.X:0}x{box.Y:0} box";
        }

        // A button scrolled out of its list's view is not on the screen to be pressed.
        var buttons = roots.SelectMany(r => r.GetComponentsInChildren<UIButton>().Cast<Component>().Concat(r.GetComponentsInChildren<Button>())).Where(b => Shown(b) && InView(b.SceneObject)).ToArray();
        foreach (var button in buttons)
        {
            var bounds = ScreenBounds(button.SceneObject.EnsureRectTransform());
            if (bounds.XMin < screen.XMin - Slack || bounds.YMin < screen.YMin - Slack || bounds.XMax > screen.XMax + Slack || bounds.YMax > screen.YMax + Slack)
                yield return $"{window}: button {Path(button.SceneObject)} at {bounds} is off the {width}x{height} screen";
        }
        for (var i = 0; i < buttons.Length; i++)
        {
            for (var j = i + 1; j < buttons.Length; j++)
            {
                var a = buttons[i].SceneObject;
                var b = buttons[j].SceneObject;
                if (a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform))
                    continue;
                var under = ScreenBounds(a.EnsureRectTransform());
                var over = ScreenBounds(b.EnsureRectTransform());
                // A cover drawn over a whole button (a locked tile's press) answers for it on purpose.
                if (Contains(over, under) || Contains(under, over))
                    continue;
                var overlap = Intersection(under, over);
                if (overlap.X > Slack * 2 && overlap.Y > Slack * 2)
                    yield return $"{window}: button {Path(a)} lies under button {Path(b)} ({overlap.X:0}x{overlap.Y:0} px)";
            }
        }
    }

    private static bool Shown(Component component)
    {
        if (!component.IsActiveAndEnabled)
            return false;
        for (var t = component.SceneObject.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0.01f })
                return false;
        }
        return component is not Graphic graphic || graphic.Color.A > 0.01f;
    }

    private static bool InView(SceneObject o)
    {
        var bounds = ScreenBounds(o.EnsureRectTransform());
        for (var t = o.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<RectMask2D>() is { Enabled: true } || t.SceneObject.GetComponent<Mask>() is { Enabled: true })
            {
                var view = ScreenBounds(t.SceneObject.EnsureRectTransform());
                var seen = Intersection(bounds, view);
                if (seen.X < bounds.Width - Slack || seen.Y < bounds.Height - Slack)
                    return false;
            }
        }
        return true;
    }

    private static bool Contains(Rect outer, Rect inner) =>
        outer.XMin <= inner.XMin + Slack && outer.YMin <= inner.YMin + Slack && outer.XMax >= inner.XMax - Slack && outer.YMax >= inner.YMax - Slack;

    private static Rect ScreenBounds(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y));
        var max = new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static Vector2 Intersection(Rect a, Rect b) =>
        new(MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin), MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin));

    private static string Path(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t != null; t = t.Parent)
            names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    // The hub as a returning player sees it, with the popups of its entry put away.
    private GameBoot Hub((int, int) size)
    {
        var slot = System.IO.Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");
        using (var first = GameBoot.Start(_data.Path, size: size))
        {
            first.StepUntil(() => File.Exists(slot), 10);
            Settle(first);
        }
        var boot = GameBoot.Start(_data.Path, size: size);
        Helpers.SetCustomVar(UITermsOfServiceWindow.TermsAcceptedVar, "1");
        Settle(boot);
        do
        {
            foreach (var name in new[] { UITermsOfServiceWindow.WindowName, "DailyBonus", GameWindows.InfoNoticeName })
                Helpers.UiManager!.GetUI(name)!.Hide();
            WindowUtils.GetWindow<UIOfferBannersWindow>(UIOfferBannersWindow.WindowName)!.bannerView!.HideBanner();
            Settle(boot);
        }
        while (!WindowUtils.windowQueue.IsIdle);
        return boot;
    }

    private static void Settle(GameBoot boot)
    {
        for (var i = 0; i < 60; i++)
            boot.Step();
    }
}
