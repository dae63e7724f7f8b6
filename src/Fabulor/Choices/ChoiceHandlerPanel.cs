using System.Numerics;
using Fabulor.Scripting;
using Fabulor.UI;
using Platform;
using Platform.Logging;
using Platform.Rendering;
using Platform.UI;

namespace Fabulor.Choices;

/// <summary>
/// The choice buttons: a vertical list in the middle of the screen over a dimming blocker, one
/// <see cref="ChoiceButton"/> per choice, copied from <see cref="ButtonPrototype"/> (an inactive child) and reused
/// from one set to the next. A taken choice is raised as <see cref="OnChoiceClicked"/> once: the buttons stop
/// reacting until the next <see cref="ShowChoices"/>. The list keeps clear of the faces on the stage and of the
/// printer (see <see cref="ChoiceBand"/>). Main thread only.
/// </summary>
public class ChoiceHandlerPanel : ModalUI
{
    public const string DefaultUIName = "ChoiceButtons";

    private const float ListWidth = 712f;

    /// <summary>Where the buttons go (a layout group lines them up).</summary>
    public Transform? Content;

    public ChoiceButton? ButtonPrototype;

    private readonly List<ChoiceButton> _buttons = new();
    private readonly Action<ChoiceState> _clicked;
    private bool _taken;
    private float _fullHeight = -1f;
    private float _fullSpacing = -1f;
    private float _fittedHeight = -1f;
    private ChoiceBand.Band _band;
    private readonly Vector3[] _corners = new Vector3[4];

    // The share of the screen's height the list spans when neither faces nor a printer limit it.
    private const float DefaultBottom = 0.274f;
    private const float DefaultTop = 0.846f;

    /// <summary>The screen column the list was placed in last, in pixels from the lower-left corner.</summary>
    public ChoiceBand.Band Band => _band;

    public ChoiceHandlerPanel()
    {
        BlockerColor = new Color(0.16f, 0.06f, 0.16f, 0.3f);
        _clicked = Take;
    }

    /// <summary>The buttons in use, in the order of the choices shown.</summary>
    public IReadOnlyList<ChoiceButton> Buttons => _buttons;

    public int ActiveButtonCount { get; private set; }

    public event Action<ChoiceState>? OnChoiceClicked;

    /// <summary>Shows one button per choice, in order, and lets them react again.</summary>
    public virtual void ShowChoices(IReadOnlyList<ChoiceState> choices)
    {
        ArgumentNullException.ThrowIfNull(choices);
        _taken = false;
        for (var i = 0; i < choices.Count; i++)
        {
            var button = ButtonAt(i);
            if (button == null)
                break;
            button.Setup(choices[i]);
            button.SetInteractable(true);
            if (!button.SceneObject.ActiveSelf)
                button.SceneObject.SetActive(true);
        }
        ActiveButtonCount = Math.Min(choices.Count, _buttons.Count);
        for (var i = ActiveButtonCount; i < _buttons.Count; i++)
            _buttons[i].SceneObject.SetActive(false);
        PlaceBand();
        FitButtons();
    }

    /// <summary>
    /// Keeps a long list inside its area: past what fits at full size, buttons and gaps shrink together so the
    /// last choice never lands on the printer below.
    /// </summary>
    private void FitButtons()
    {
        if (ButtonPrototype == null || Content?.SceneObject.RectTransform is not { } area || ActiveButtonCount == 0)
            return;
        var group = Content.SceneObject.GetComponent<VerticalLayoutGroup>();
        if (_fullHeight < 0f)
        {
            _fullHeight = ButtonPrototype.SceneObject.RectTransform!.SizeDelta.Y;
            _fullSpacing = group?.Spacing ?? 0f;
        }
        var count = ActiveButtonCount;
        var room = area.Rect.Height;
        _fittedHeight = room;
        var needed = count * _fullHeight + (count - 1) * _fullSpacing;
        var scale = needed > room && needed > 0f ? room / needed : 1f;
        if (group != null)
            group.Spacing = _fullSpacing * scale;
        for (var i = 0; i < count; i++)
        {
            var rect = _buttons[i].SceneObject.RectTransform!;
            if (rect.SizeDelta.Y != _fullHeight * scale)
                rect.SizeDelta = new Vector2(rect.SizeDelta.X, _fullHeight * scale);
        }
    }

    /// <summary>The default look, built with <paramref name="theme"/> for a 1080 × 1920 reference screen.</summary>
    public static SceneObject BuildTemplate(Theme theme, string name = DefaultUIName) => BuildTemplate<ChoiceHandlerPanel>(theme, name);

    /// <summary>The default look with a panel of a game's own kind, which may show some sets its own way.</summary>
    public static SceneObject BuildTemplate<TPanel>(Theme theme, string name = DefaultUIName)
        where TPanel : ChoiceHandlerPanel, new()
    {
        SceneObject? list = null;
        ChoiceButton? prototype = null;
        var builder = UIBuilder.Template(name, theme);
        builder.Child("Choices", c =>
        {
            // Eight choices fit between the top menu and the printer at full size; the list leaves the screen's sides to
            // the menus a scene keeps there.
            // The list spans the same share of any screen's height, so a wide, low screen squeezes the buttons rather than
            // pushing them under the top menu.
            c.Anchor(new Vector2(0.5f, 0.274f), new Vector2(0.5f, 0.846f)).Size(ListWidth, 0);
            list = c.Object;
            var group = c.Object.AddComponent<VerticalLayoutGroup>();
            group.Spacing = theme.Gap * 2f;
            group.ChildAlignment = TextAnchor.MiddleCenter;
            group.ChildControlHeight = false;
            group.ChildForceExpandHeight = false;
            group.ChildControlWidth = true;
            group.ChildForceExpandWidth = true;
            c.Button(string.Empty, ButtonStyle.Primary, build: b =>
            {
                b.Named("ButtonPrototype").Size(ListWidth, 112);
                prototype = b.Object.AddComponent<ChoiceButton>();
                prototype.Button = b.Object.GetComponent<Button>();
                prototype.Label = b.Object.GetComponentInChildren<Label>(includeInactive: true);
                b.Object.SetActive(false);
            });
        });
        var root = builder.Build();
        root.AddComponent<Canvas>().SortingOrder = 20;
        var panel = root.AddComponent<TPanel>();
        panel.Content = list!.Transform;
        panel.ButtonPrototype = prototype;
        if (prototype!.Label == null)
        {
            // The themed button has a label child only for text; add one for the choices' texts.
            var label = new SceneObject("Label", prototype.Transform, ui: true);
            label.RectTransform!.Stretch();
            prototype.Label = label.AddComponent<Label>();
        }
        Style(prototype.Label, theme);
        return root;
    }

    private static void Style(Label label, Theme theme)
    {
        label.Font = theme.Font(TextStyle.Button);
        label.FontStyle = FontStyle.Bold;
        label.FontSize = theme.ButtonSize;
        label.MaxFontSize = theme.ButtonSize;
        label.MinFontSize = theme.SmallSize;
        label.BestFit = true;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = theme.TextOnButton;
        label.RaycastTarget = false;
        var rect = label.RectTransform;
        rect.Stretch();
        rect.OffsetMin = new Vector2(32, 14);
        rect.OffsetMax = new Vector2(-32, -6);
    }

    // A turned or resized screen, a moving character or a printer that changed its size changes the room the list has.
    protected override void Update()
    {
        base.Update();
        if (ActiveButtonCount > 0 && Visible)
            PlaceBand();
        if (ActiveButtonCount > 0 && Content?.SceneObject.RectTransform is { } area && area.Rect.Height != _fittedHeight)
            FitButtons();
    }

    /// <summary>Puts the list between the faces and the printer, or beside the faces when it does not fit there.</summary>
    public void PlaceBand()
    {
        var host = SceneObject.Host;
        if (host == null || Content?.SceneObject.RectTransform is not { } area || ButtonPrototype == null)
            return;
        float width = host.Screen.Width, height = host.Screen.Height;
        if (width <= 0f || height <= 0f)
            return;
        var scale = SceneObject.GetComponent<Canvas>() is { } canvas && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        var floor = PrinterTop(out var top) ? top : DefaultBottom * height;
        var ceiling = DefaultTop * height;
        ChoiceBand.Faces? faces = null;
        if (Engine.GetService<Actors.CharacterManager>() is { } characters && Engine.GetService<Cameras.CameraManager>() is { } cameras
            && Actors.StageFaces.TryGetFaces(characters, cameras, out var chin, out var left, out var right))
            faces = new ChoiceBand.Faces(chin, left, right);
        var count = Math.Max(1, ActiveButtonCount);
        var needed = (count * (_fullHeight < 0f ? ButtonPrototype.SceneObject.RectTransform!.SizeDelta.Y : _fullHeight)
            + (count - 1) * Math.Max(0f, _fullSpacing)) * scale;
        var band = ChoiceBand.Place(width, floor, ceiling, needed, ListWidth * scale, faces);
        if (band == _band && area.AnchorMin.Y == band.Bottom / height)
            return;
        _band = band;
        area.AnchorMin = new Vector2(band.CentreX / width, band.Bottom / height);
        area.AnchorMax = new Vector2(band.CentreX / width, band.Top / height);
        area.SizeDelta = new Vector2(band.Width / scale, 0f);
    }

    // The top of the shown printer's box, or of its name plate above it, in screen pixels.
    protected bool PrinterTop(out float top)
    {
        top = 0f;
        if (Engine.GetService<Printers.TextPrinterManager>()?.GetPrinter(Engine.GetService<Printers.TextPrinterManager>()!.DefaultPrinterId)?.Panel is not
            { Visible: true, Box: { } box } panel)
            return false;
        box.GetWorldCorners(_corners);
        top = _corners[1].Y;
        if (panel.NamePlate is { ActiveSelf: true, RectTransform: { } plate })
        {
            plate.GetWorldCorners(_corners);
            top = Math.Max(top, _corners[1].Y);
        }
        return true;
    }

    private ChoiceButton? ButtonAt(int index)
    {
        if (index < _buttons.Count)
            return _buttons[index];
        if (ButtonPrototype == null || Content == null)
        {
            Logger.Error($"Choice panel '{Name}' has no button prototype or content; choices cannot be shown.");
            return null;
        }
        var copy = SceneObject.Instantiate(ButtonPrototype.SceneObject, Content);
        copy.Name = $"Choice {index + 1}";
        var button = copy.GetComponent<ChoiceButton>()!;
        button.Clicked += _clicked;
        _buttons.Add(button);
        return button;
    }

    /// <summary>Takes the choice once per set, as a press on its button does.</summary>
    protected void Take(ChoiceState choice)
    {
        if (_taken || !Visible || !Interactable)
            return;
        _taken = true;
        for (var i = 0; i < ActiveButtonCount; i++)
            _buttons[i].SetInteractable(false);
        OnChoiceClicked?.Invoke(choice);
    }
}
