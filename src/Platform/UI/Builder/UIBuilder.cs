using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Builds UI object trees in code with the host's <see cref="Theme"/>. A builder stands for one node: the widget
/// methods add a child under it (configured by the optional <c>build</c> callback, which gets the child's builder)
/// and return this builder, so siblings chain; the shaping methods (<see cref="Stretch"/>, <see cref="Size"/>, ...)
/// change this node. Children are added in call order, so sibling order is the order written.
/// <para>Built under a template (<see cref="Template"/>) the tree stays outside every scene; a template keeps no
/// listeners (instantiated widgets start without any), so giving a handler there is an error. Sprites that are
/// missing are logged by the asset database and leave the image blank. Build once, not per frame.</para>
/// </summary>
public sealed class UIBuilder
{
    // Shadow margins of the button art (left, bottom, right, top): the label centres on the face inside them.
    private static readonly Vector4 FaceInset = new(8, 14, 8, 6);

    private readonly SceneObject _root;

    private UIBuilder(SceneObject root, SceneObject node, Theme theme)
    {
        _root = root;
        Object = node;
        Theme = theme;
    }

    /// <summary>The object this builder shapes.</summary>
    public SceneObject Object { get; }

    public RectTransform Rect => Object.RectTransform!;

    public Theme Theme { get; }

    /// <summary>
    /// Starts a window stretched over <paramref name="parent"/>. Without a parent it is a root of the running scene
    /// with its own <see cref="Canvas"/>; under a template it is part of that template.
    /// </summary>
    public static UIBuilder Window(string name, Transform? parent = null, Theme? theme = null)
    {
        var host = parent != null ? parent.SceneObject.Host : GameHost.Require();
        var o = new SceneObject(name, parent, ui: true);
        o.RectTransform!.Stretch();
        if (parent == null)
            o.AddComponent<Canvas>();
        return new UIBuilder(o, o, theme ?? Theme.Of(host ?? GameHost.Require()));
    }

    /// <summary>Starts a stretched window outside every scene, to be instantiated later.</summary>
    public static UIBuilder Template(string name, Theme? theme = null)
    {
        var o = SceneObject.CreateTemplate(name, ui: true);
        o.RectTransform!.Stretch();
        return new UIBuilder(o, o, theme ?? Theme.Of(GameHost.Require()));
    }

    /// <summary>The root of the tree being built.</summary>
    public SceneObject Build() => _root;

    // ---- shaping this node ----

    public UIBuilder Named(string name)
    {
        Object.Name = name;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public UIBuilder Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Rect.Stretch();
        Rect.OffsetMin = new Vector2(left, bottom);
        Rect.OffsetMax = new Vector2(-right, -top);
        return this;
    }

    public UIBuilder Anchor(Vector2 min, Vector2 max)
    {
        Rect.AnchorMin = min;
        Rect.AnchorMax = max;
        return this;
    }

    /// <summary>Anchors to one point of the parent (0..1 each), keeping the size.</summary>
    public UIBuilder Anchor(float x, float y) => Anchor(new Vector2(x, y), new Vector2(x, y));

    /// <summary>Sets the size delta: the size itself under point anchors, the growth beyond the anchors otherwise.</summary>
    public UIBuilder Size(float width, float height)
    {
        Rect.SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Sets the lower-left and upper-right corners relative to their anchors.</summary>
    public UIBuilder Offset(Vector2 min, Vector2 max)
    {
        Rect.OffsetMin = min;
        Rect.OffsetMax = max;
        return this;
    }

    public UIBuilder Pivot(float x, float y)
    {
        Rect.Pivot = new Vector2(x, y);
        return this;
    }

    /// <summary>Sets the anchored position (the pivot's offset from the anchors).</summary>
    public UIBuilder Position(float x, float y)
    {
        Rect.AnchoredPosition = new Vector2(x, y);
        return this;
    }

    /// <summary>Sets the sizes this node asks of the layout group it is in (negative: no opinion).</summary>
    public UIBuilder Layout(float preferredWidth = -1, float preferredHeight = -1, float flexibleWidth = -1, float flexibleHeight = -1)
    {
        var e = Object.GetComponent<LayoutElement>() ?? Object.AddComponent<LayoutElement>();
        e.PreferredWidth = preferredWidth;
        e.PreferredHeight = preferredHeight;
        e.FlexibleWidth = flexibleWidth;
        e.FlexibleHeight = flexibleHeight;
        return this;
    }

    /// <summary>Tints this node's graphic (image or label).</summary>
    public UIBuilder Color(Color color)
    {
        var g = Object.GetComponent<Graphic>()
            ?? throw new InvalidOperationException($"UI '{Object.Name}' has no graphic to colour.");
        g.Color = color;
        return this;
    }

    // ---- children ----

    /// <summary>An empty rect, stretched over this node.</summary>
    public UIBuilder Child(string name, Action<UIBuilder>? build = null)
    {
        var child = Add(name);
        child.Rect.Stretch();
        return Finish(child, build);
    }

    /// <summary>A nine-sliced panel from the theme ("panel", "panel_dark", "card", "frame", ...), at its sprite's size.</summary>
    public UIBuilder Panel(Action<UIBuilder>? build = null, string sprite = "panel")
    {
        var child = Add("Panel");
        child.AddImage(sprite);
        return Finish(child, build);
    }

    /// <summary>
    /// One line of text in the theme's font and size for <paramref name="style"/> and its text colour, centred on its
    /// rect (one and a half lines high) and drawn past its sides when longer.
    /// </summary>
    public UIBuilder Label(string text, TextStyle style = TextStyle.Body, Action<UIBuilder>? build = null)
    {
        var child = Add("Label");
        child.AddLabel(text, style, Theme.Text);
        child.Rect.SizeDelta = new Vector2(child.Rect.SizeDelta.X, MathF.Ceiling(Theme.FontSize(style) * 1.5f));
        return Finish(child, build);
    }

    /// <summary>
    /// A button drawn with the sprite of <paramref name="style"/>, at its size, with its text centred on the face.
    /// A <see cref="ButtonStyle.Disabled"/> button is not interactable; a close button carries no text.
    /// </summary>
    public UIBuilder Button(string text, ButtonStyle style = ButtonStyle.Primary, Action? onClick = null, Action<UIBuilder>? build = null)
    {
        var child = Add("Button");
        var image = child.AddImage(ButtonSprite(style));
        var button = child.Object.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Interactable = style != ButtonStyle.Disabled;
        if (onClick != null)
            button.OnClick.AddListener(RequireLive(onClick, "click"));
        if (text.Length > 0 && style != ButtonStyle.Close)
        {
            var label = child.Add("Label").Stretch(FaceInset.X, FaceInset.Y, FaceInset.Z, FaceInset.W);
            label.AddLabel(text, TextStyle.Button, style == ButtonStyle.Secondary ? Theme.Text : Theme.TextOnButton);
        }
        return Finish(child, build);
    }

    /// <summary>A UI sprite of the theme at its size; sliced when the sprite has a border.</summary>
    public UIBuilder Image(string sprite, Action<UIBuilder>? build = null)
    {
        var child = Add(sprite);
        child.AddImage(sprite).RaycastTarget = false;
        return Finish(child, build);
    }

    /// <summary>The icon sprite "icon_<paramref name="name"/>" ("coin", "star", ...), keeping its aspect.</summary>
    public UIBuilder Icon(string name, Action<UIBuilder>? build = null)
    {
        var child = Add("Icon");
        var image = child.AddImage("icon_" + name);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return Finish(child, build);
    }

    /// <summary>
    /// Stacks its children top-down, stretched over this node, a theme gap apart: each child spans the list's width
    /// and keeps its own height.
    /// </summary>
    public UIBuilder VerticalList(Action<UIBuilder>? build = null)
    {
        var child = Add("List");
        child.Rect.Stretch();
        var group = child.Object.AddComponent<VerticalLayoutGroup>();
        group.Spacing = Theme.Gap;
        group.ChildAlignment = TextAnchor.UpperCenter;
        group.ChildControlHeight = false;
        group.ChildForceExpandHeight = false;
        return Finish(child, build);
    }

    /// <summary>Lines its children up left to right, stretched over this node, a theme gap apart, centred, each at its own size.</summary>
    public UIBuilder HorizontalList(Action<UIBuilder>? build = null)
    {
        var child = Add("Row");
        child.Rect.Stretch();
        var group = child.Object.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = Theme.Gap;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        return Finish(child, build);
    }

    /// <summary>Places its children in cells of <paramref name="cellSize"/>, a theme gap apart; <paramref name="columns"/> > 0 fixes the column count.</summary>
    public UIBuilder Grid(Vector2 cellSize, int columns = 0, Action<UIBuilder>? build = null)
    {
        var child = Add("Grid");
        child.Rect.Stretch();
        var grid = child.Object.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = new Vector2(Theme.Gap, Theme.Gap);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        if (columns > 0)
        {
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = columns;
        }
        return Finish(child, build);
    }

    /// <summary>
    /// A vertically scrolling area stretched over this node: "Scroll/Viewport" clips, "Scroll/Viewport/Content" is a
    /// vertical list that grows with its children. <paramref name="content"/> adds the items; <paramref name="build"/>
    /// shapes the scroll area itself.
    /// </summary>
    public UIBuilder Scroll(Action<UIBuilder>? content = null, Action<UIBuilder>? build = null)
    {
        var child = Add("Scroll");
        child.Rect.Stretch();
        var scroll = child.Object.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var viewport = child.Add("Viewport");
        viewport.Rect.Stretch();
        viewport.Object.AddComponent<RectMask2D>();
        // An invisible target, so drags that start between the items still reach the scroll rect.
        viewport.Object.AddComponent<Image>().Color = Rendering.Color.Clear;
        var items = viewport.Add("Content");
        items.Anchor(new Vector2(0, 1), Vector2.One).Pivot(0.5f, 1).Size(0, 0).Position(0, 0);
        var list = items.Object.AddComponent<VerticalLayoutGroup>();
        list.Spacing = Theme.Gap;
        list.ChildAlignment = TextAnchor.UpperCenter;
        list.ChildControlHeight = false;
        list.ChildForceExpandHeight = false;
        items.Object.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Viewport = viewport.Rect;
        scroll.Content = items.Rect;
        content?.Invoke(items);
        return Finish(child, build);
    }

    /// <summary>A switch (or a check box) whose "On" image shows while it is on.</summary>
    public UIBuilder Toggle(bool isOn = false, Action<bool>? onChanged = null, bool checkbox = false, Action<UIBuilder>? build = null)
    {
        var child = Add("Toggle");
        var background = child.AddImage(checkbox ? "checkbox_off" : "toggle_off");
        var on = child.Add("On");
        on.Rect.Stretch();
        var mark = on.AddImage(checkbox ? "checkbox_on" : "toggle_on", nativeSize: false);
        mark.RaycastTarget = false;
        var toggle = child.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Checkmark = mark;
        toggle.SetIsOnWithoutNotify(isOn);
        mark.Enabled = isOn;
        if (onChanged != null)
            toggle.OnValueChanged.AddListener(RequireLive(onChanged, "value"));
        return Finish(child, build);
    }

    /// <summary>A horizontal slider over a progress track: "Background", "Fill Area/Fill" and "Handle Area/Handle".</summary>
    public UIBuilder Slider(float value, float min = 0, float max = 1, Action<float>? onChanged = null, Action<UIBuilder>? build = null)
    {
        var child = Add("Slider");
        child.Size(480, 52);
        child.Add("Background").Stretch().AddImage("progress_bg", nativeSize: false);
        var fillArea = child.Add("Fill Area").Stretch(4, 4, 4, 4);
        var fill = fillArea.Add("Fill").Stretch();
        fill.AddImage("progress_fill", nativeSize: false).RaycastTarget = false;
        var handleArea = child.Add("Handle Area").Stretch();
        var handle = handleArea.Add("Handle").Anchor(0, 0.5f);
        var handleImage = handle.AddImage("slider_handle");
        var slider = child.Object.AddComponent<Slider>();
        slider.TargetGraphic = handleImage;
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        if (onChanged != null)
            slider.OnValueChanged.AddListener(RequireLive(onChanged, "value"));
        return Finish(child, build);
    }

    /// <summary>A progress track with a horizontally filled "Fill" image at <paramref name="value"/> (0..1).</summary>
    public UIBuilder ProgressBar(float value, Action<UIBuilder>? build = null)
    {
        var child = Add("Progress");
        child.Size(480, 52);
        child.AddImage("progress_bg", nativeSize: false).RaycastTarget = false;
        var fill = child.Add("Fill").Stretch(4, 4, 4, 4).AddImage("progress_fill", nativeSize: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = Math.Clamp(value, 0f, 1f);
        fill.RaycastTarget = false;
        return Finish(child, build);
    }

    /// <summary>The theme sprite a button of the style draws with.</summary>
    public static string ButtonSprite(ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => "button_secondary",
        ButtonStyle.Gold => "button_gold",
        ButtonStyle.Disabled => "button_disabled",
        ButtonStyle.Round => "button_round",
        ButtonStyle.Close => "button_close",
        _ => "button_primary",
    };

    private UIBuilder Add(string name) => new(_root, new SceneObject(name, Object.Transform, ui: true), Theme);

    private UIBuilder Finish(UIBuilder child, Action<UIBuilder>? build)
    {
        build?.Invoke(child);
        return this;
    }

    private T RequireLive<T>(T handler, string what)
        where T : Delegate =>
        Object.IsTemplate
            ? throw new InvalidOperationException(
                $"UI '{Object.Name}' is a template: instantiated widgets start without listeners, so add the {what} handler to the instance.")
            : handler;

    private Image AddImage(string sprite, bool nativeSize = true)
    {
        var image = Object.AddComponent<Image>();
        image.Sprite = Theme.Sprite(sprite);
        if (image.Sprite == null)
            return image;
        image.Type = image.Sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
        if (nativeSize)
            Rect.SizeDelta = image.Sprite.Rect.Size;
        return image;
    }

    private void AddLabel(string text, TextStyle style, Color color)
    {
        var label = Object.AddComponent<Label>();
        label.Text = text;
        label.FontSize = Theme.FontSize(style);
        label.MaxFontSize = label.FontSize;
        label.Font = Theme.Font(style);
        label.FontStyle = style is TextStyle.Title or TextStyle.Heading or TextStyle.Button ? FontStyle.Bold : FontStyle.Normal;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = false;
        label.Color = color;
        label.RaycastTarget = false;
    }
}
