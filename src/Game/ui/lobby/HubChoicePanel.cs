using System.Numerics;
using Fabulor.Choices;
using Fabulor.Scripting;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace UI;

/// <summary>
/// The story's choices, with the hub's set shown as the places in the scene: one sign per offered place (see
/// <see cref="HubPlaces"/>) on both sides of the girl, without dimming the room. A tap on a sign takes its choice
/// as the button of the list would; every other set is the list of buttons.
/// </summary>
public sealed class HubChoicePanel : ChoiceHandlerPanel
{
    public const string PlacesName = "Places";

    /// <summary>One sign per place of <see cref="HubPlaces.All"/>, in its order.</summary>
    public HubSign[] Signs = [];

    private readonly Action<ChoiceState> _take;
    private readonly HubSign?[] _shown = new HubSign?[HubPlaces.All.Length];
    private readonly Rect[] _rects = new Rect[HubPlaces.All.Length];
    private int _shownCount;
    private bool _bound;
    private Vector2 _laidOutFor;
    private float _laidOutFloor = -1f;
    private HubPlaces.Faces? _laidOutFaces;

    private const float FaceStep = 8f;

    public HubChoicePanel() => _take = Take;

    /// <summary>True while the set shown is the hub's.</summary>
    public bool ShowsPlaces { get; private set; }

    /// <summary>The signs of the offered places, in the order of the choices.</summary>
    public ReadOnlySpan<HubSign?> ShownSigns => _shown.AsSpan(0, _shownCount);

    /// <summary>The shown sign of <paramref name="choice"/>; null when the set is not the hub's.</summary>
    public HubSign? SignOf(ChoiceState choice)
    {
        for (var i = 0; i < _shownCount; i++)
            if (ReferenceEquals(_shown[i]!.ChoiceState, choice))
                return _shown[i];
        return null;
    }

    public override void ShowChoices(IReadOnlyList<ChoiceState> choices)
    {
        ArgumentNullException.ThrowIfNull(choices);
        ShowsPlaces = Signs.Length == HubPlaces.All.Length && HubPlaces.IsHubSet(choices);
        if (Blocker != null)
            Blocker.Color = ShowsPlaces ? Color.Clear : BlockerColor;
        _shownCount = 0;
        if (!ShowsPlaces)
        {
            HideSigns();
            base.ShowChoices(choices);
            return;
        }
        base.ShowChoices([]);
        if (!_bound)
        {
            // Bound on first use: the signs a copied template carries are the copy's own.
            _bound = true;
            foreach (var sign in Signs)
                sign.Clicked += _take;
        }
        foreach (var sign in Signs)
            sign.Shown = false;
        for (var i = 0; i < choices.Count; i++)
        {
            var sign = Signs[HubPlaces.IndexOf(choices[i].Text)];
            if (sign.Shown)
                continue;
            sign.Shown = true;
            sign.Setup(choices[i]);
            sign.SetInteractable(true);
            _shown[_shownCount++] = sign;
        }
        foreach (var sign in Signs)
            if (sign.SceneObject.ActiveSelf != sign.Shown)
                sign.SceneObject.SetActive(sign.Shown);
        _laidOutFloor = -1f;
        PlaceSigns();
    }

    protected override void Update()
    {
        base.Update();
        if (ShowsPlaces && Visible)
            PlaceSigns();
    }

    protected override void OnDestroy()
    {
        if (_bound)
            foreach (var sign in Signs)
                sign.Clicked -= _take;
        base.OnDestroy();
    }

    // The signs keep between the printer and the menus of whatever screen there is now, and off the girl's face.
    private void PlaceSigns()
    {
        var host = SceneObject.Host;
        if (host == null || _shownCount == 0)
            return;
        float width = host.Screen.Width, height = host.Screen.Height;
        if (width <= 0f || height <= 0f)
            return;
        var scale = GetComponent<Canvas>() is { } canvas && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        var floor = (PrinterTop(out var top) ? top : 0.274f * height) + 16f * scale;
        HubPlaces.Faces? faces = null;
        if (Fabulor.Engine.GetService<Fabulor.Actors.CharacterManager>() is { } characters && Fabulor.Engine.GetService<Fabulor.Cameras.CameraManager>() is { } cameras
            && Fabulor.Actors.StageFaces.TryGetFaces(characters, cameras, out var chin, out var left, out var right))
        {
            // Coarse steps, so a girl who breathes does not shake the signs.
            faces = new HubPlaces.Faces(MathF.Floor(chin / FaceStep) * FaceStep, MathF.Floor(left / FaceStep) * FaceStep,
                MathF.Ceiling(right / FaceStep) * FaceStep);
        }
        if (_laidOutFor == new Vector2(width, height) && floor == _laidOutFloor && faces == _laidOutFaces)
            return;
        _laidOutFor = new Vector2(width, height);
        _laidOutFloor = floor;
        _laidOutFaces = faces;
        var ceiling = height - HubPlaces.TopInset * scale;
        var fit = HubPlaces.Layout(width, height, floor, ceiling, scale, faces, _shownCount, _rects);
        for (var i = 0; i < _shownCount; i++)
        {
            var rect = _shown[i]!.SceneObject.RectTransform!;
            var r = _rects[i];
            var centre = new Vector2((r.X + r.Width / 2f) / width, (r.Y + r.Height / 2f) / height);
            rect.AnchorMin = centre;
            rect.AnchorMax = centre;
            rect.AnchoredPosition = Vector2.Zero;
            // The whole sign shrinks, its icon and caption with it.
            rect.SizeDelta = new Vector2(HubPlaces.SignWidth, HubPlaces.SignHeight);
            rect.LocalScale = new Vector3(fit, fit, 1f);
        }
    }

    private void HideSigns()
    {
        foreach (var sign in Signs)
        {
            sign.Shown = false;
            if (sign.SceneObject.ActiveSelf)
                sign.SceneObject.SetActive(false);
        }
    }

    /// <summary>Adds the hub's signs to a choice panel built by <see cref="ChoiceHandlerPanel.BuildTemplate{TPanel}"/>.</summary>
    public static void AddPlaces(SceneObject root, Theme theme)
    {
        var panel = root.GetComponent<HubChoicePanel>()!;
        var places = UIBuilder.Window(PlacesName, root.Transform, theme);
        var signs = new HubSign[HubPlaces.All.Length];
        for (var i = 0; i < signs.Length; i++)
            signs[i] = HubSign.Build(places, HubPlaces.All[i]);
        panel.Signs = signs;
    }
}
