using System.Collections;
using System.Numerics;
using Common;
using DB;
using Platform;
using Platform.Rendering;
using Platform.Routines;
using Platform.UI;
using Platform.World;
using Services.Rewards;

namespace UI;

/// <summary>
/// Small UI operations shared by windows, lists, effects and the board host: progress fractions, world to canvas
/// positions, bounds of rects in another space, scrolling to an item, image colours by picture, dropdown texts, sprites
/// from textures and the view of a reward. Main thread only.
/// </summary>
public static class UIUtils
{
    private static readonly Vector3[] corners = new Vector3[4];

    /// <summary>0 for no maximum; else the value (clamped to 0..max) as a fraction of the maximum.</summary>
    public static float GetProgress01(int maxValue, int value) =>
        maxValue <= 0 ? 0f : 1f / maxValue * Math.Clamp(value, 0, maxValue);

    public static float GetProgress01(long maxValue, long value) =>
        maxValue <= 0 ? 0f : 1f / maxValue * Math.Clamp(value, 0L, maxValue);

    /// <summary>
    /// The point of <paramref name="canvasRect"/> where a world position seen by <paramref name="camera"/> lies; false
    /// when it cannot be found. The rect's own canvas decides how screen points map into it.
    /// </summary>
    public static bool WorldToCanvasPosition(Vector3 worldPosition, Camera? camera, RectTransform canvasRect, out Vector2 localPoint)
    {
        var screen = UIGeometry.WorldToScreenPoint(camera, worldPosition);
        var canvas = canvasRect.SceneObject.GetComponentInParent<Canvas>();
        return UIGeometry.ScreenPointToLocalPointInRectangle(canvasRect, screen, canvas?.EventCamera, out localPoint);
    }

    /// <summary>The same, seen by the story engine's story camera; false without one.</summary>
    public static bool WorldToCanvasPosition(RectTransform canvasRect, Vector3 worldPosition, out Vector2 localPoint)
    {
        var cameras = Helpers.CameraManager;
        if (cameras == null)
        {
            localPoint = default;
            return false;
        }
        return WorldToCanvasPosition(worldPosition, cameras.StoryCamera, canvasRect, out localPoint);
    }

    /// <summary>Where a point of the stage appears in the UI camera's world (x, y); the point itself without cameras.</summary>
    public static Vector2 WorldCameraToUiCamera(Vector3 worldPosition)
    {
        var cameras = Helpers.CameraManager;
        if (cameras == null)
            return new Vector2(worldPosition.X, worldPosition.Y);
        var viewport = cameras.StoryCamera.WorldToViewportPoint(worldPosition);
        var world = cameras.UICamera.ViewportToWorldPoint(viewport);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The box around the four corners of <paramref name="source"/> in <paramref name="target"/>'s space; empty for none.</summary>
    public static Bounds TransformBoundsTo(RectTransform? source, Transform target)
    {
        if (source == null)
            return new Bounds(Vector3.Zero, Vector3.Zero);
        source.GetWorldCorners(corners);
        var toLocal = target.WorldToLocalMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var corner in corners)
        {
            var p = Vector3.Transform(corner, toLocal);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>The first bounds become the result; later ones grow it.</summary>
    public static void AddToBounds(Bounds bounds, ref bool isFirstBoundAdded, ref Bounds result)
    {
        if (!isFirstBoundAdded)
        {
            result = bounds;
            isFirstBoundAdded = true;
            return;
        }
        result.Encapsulate(bounds);
    }

    /// <summary>
    /// A distance on an axis (0 x, 1 y, 2 z) as a fraction of how far the content can scroll there. Content no larger
    /// than the view cannot scroll, and another axis has no meaning: both give 0, so a scroll never leaves 0..1.
    /// </summary>
    public static float NormalizeScrollDistance(ScrollRect scroll, int axis, float distance)
    {
        var view = View(scroll);
        var content = TransformBoundsTo(scroll.Content, view).Size;
        var viewSize = view.Rect.Size;
        var range = axis switch
        {
            0 => content.X - viewSize.X,
            1 => content.Y - viewSize.Y,
            2 => content.Z,
            _ => 0f,
        };
        if (range == 0f || !float.IsFinite(range))
            return 0f;
        return distance / range;
    }

    public static float GetHorizontalScrollToTarget(ScrollRect scroll, RectTransform target)
    {
        var view = View(scroll);
        var bounds = TransformBoundsTo(target, view);
        var offset = view.Rect.Center.X - bounds.Center.X;
        return Math.Clamp(scroll.HorizontalNormalizedPosition - NormalizeScrollDistance(scroll, 0, offset), 0f, 1f);
    }

    public static float GetVerticalScrollToTarget(ScrollRect scroll, EScrollType scrollType, RectTransform target)
    {
        var view = View(scroll);
        var bounds = TransformBoundsTo(target, view);
        var rect = view.Rect;
        var offset = scrollType switch
        {
            EScrollType.Center => rect.Center.Y - bounds.Center.Y,
            EScrollType.Top => rect.YMin + rect.Height - (bounds.Center.Y + bounds.Extents.Y),
            _ => 0f,
        };
        return Math.Clamp(scroll.VerticalNormalizedPosition - NormalizeScrollDistance(scroll, 1, offset), 0f, 1f);
    }

    public static void ScrollToHorizontal(ScrollRect scroll, RectTransform target) =>
        scroll.HorizontalNormalizedPosition = GetHorizontalScrollToTarget(scroll, target);

    public static void ScrollToVertical(ScrollRect scroll, RectTransform target, EScrollType scrollType = EScrollType.Center) =>
        scroll.VerticalNormalizedPosition = GetVerticalScrollToTarget(scroll, scrollType, target);

    /// <summary>Brings the target into view along each direction the view scrolls in.</summary>
    public static void ScrollTo(ScrollRect scroll, RectTransform target)
    {
        if (scroll.Horizontal)
            ScrollToHorizontal(scroll, target);
        if (scroll.Vertical)
            ScrollToVertical(scroll, target, EScrollType.Center);
    }

    /// <summary>Scrolls there over <paramref name="time"/> seconds (to where the target is now), then calls <paramref name="done"/>.</summary>
    public static Routine ScrollToHorizontal(ScrollRect scroll, RectTransform target, float time, Action? done) =>
        scroll.StartRoutine(ScrollRun(scroll, time, done, () => scroll.HorizontalNormalizedPosition,
            v => scroll.HorizontalNormalizedPosition = v, () => GetHorizontalScrollToTarget(scroll, target)));

    public static Routine ScrollToVertical(ScrollRect scroll, EScrollType scrollType, RectTransform target, float time, Action? done) =>
        scroll.StartRoutine(ScrollRun(scroll, time, done, () => scroll.VerticalNormalizedPosition,
            v => scroll.VerticalNormalizedPosition = v, () => GetVerticalScrollToTarget(scroll, scrollType, target)));

    /// <summary>Opaque white with a picture, clear without one.</summary>
    /// <summary>Sizes the image to its picture and the fitter to the picture's proportions; without a picture nothing changes.</summary>
    public static void FitToSprite(Image? image, AspectRatioFitter? fitter)
    {
        if (fitter == null || image?.Sprite == null)
            return;
        image.SetNativeSize();
        var rect = image.Sprite.Rect;
        if (rect.Height > 0)
            fitter.AspectRatio = rect.Width / rect.Height;
    }

    public static void UpdateColorByTexture(Image image) => image.Color = Color.White.WithAlpha(image.Sprite != null ? 1f : 0f);

    public static void UpdateColorByTexture(RawImage image) => image.Color = Color.White.WithAlpha(image.Texture != null ? 1f : 0f);

    /// <summary>The alpha of an image that has a picture; an image without one is left as it is.</summary>
    public static void UpdateAlphaByTexture(Image image, float alpha)
    {
        if (image.Sprite != null)
            image.Color = image.Color.WithAlpha(alpha);
    }

    public static void UpdateAlphaByTexture(RawImage image, float alpha)
    {
        if (image.Texture != null)
            image.Color = image.Color.WithAlpha(alpha);
    }

    /// <summary>The text of the selected option; null when the selection is outside the options.</summary>
    public static string? GetTextValue(Dropdown dropdown)
    {
        var index = dropdown.Value;
        return index >= 0 && index < dropdown.Options.Count ? dropdown.Options[index] : null;
    }

    /// <summary>Selects the first option with exactly that text; nothing when there is none.</summary>
    public static void SetTextValue(Dropdown dropdown, string? value)
    {
        var index = dropdown.Options.FindIndex(o => string.Equals(o, value, StringComparison.Ordinal));
        if (index >= 0)
            dropdown.Value = index;
    }

    /// <summary>A sprite over the whole texture, pivoted in its middle; null for no texture.</summary>
    public static Sprite? CreateFromTexture(Texture2D? texture) =>
        texture == null ? null : new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// The icon (by address) and title a reward shows, from its reward type's provider; both null when the type is
    /// unknown or has no provider.
    /// </summary>
    public static void GetRewardViewInfo(ItemReward? reward, out AssetReference? icon, out string? title)
    {
        icon = null;
        title = null;
        if (reward == null || !DbConfiguration.HasInstance)
            return;
        var row = RewardTypesDb.Instance?.GetItem(reward.id);
        if (row?.provider == null)
            return;
        row.provider.GetViewInfo(row, reward, out icon, out title);
        // A content row without a picture of its own (an outfit not drawn yet) shows its kind's icon, never a blank.
        if (AddressableUtils.IsNull(icon))
            icon = row.rewardIcon;
    }

    /// <summary>
    /// The picture a reward card shows: the one <see cref="GetRewardViewInfo"/> names, else, when that picture cannot
    /// be loaded, the icon of the reward's kind. Null only for an unknown reward type.
    /// </summary>
    public static Sprite? GetRewardSprite(ItemReward? reward)
    {
        GetRewardViewInfo(reward, out var icon, out _);
        var sprite = SpriteOf(icon);
        if (sprite != null || reward == null || !DbConfiguration.HasInstance)
            return sprite;
        var kind = RewardTypesDb.Instance?.GetItem(reward.id)?.rewardIcon;
        return ReferenceEquals(kind, icon) ? null : SpriteOf(kind);
    }

    public const string FreeCostKey = "free_cost";

    /// <summary>
    /// The cost text of a rewards-table row as the purchase service gives it, or the localised "free_cost" for an
    /// empty or zero price; null for an empty id, an unknown row or without the service.
    /// </summary>
    public static string? GetCostText(string? rewardId)
    {
        if (string.IsNullOrEmpty(rewardId))
            return null;
        var text = Helpers.PurchaseService?.GetRewardCost(rewardId);
        if (text == null)
            return null;
        return text.Length == 0 || text == "0" ? Helpers.GetLocalizedText(FreeCostKey) : text;
    }

    /// <summary>The sprite at an icon's address (a UI sprite or a picture elsewhere in the content), loaded once; null for none or a missing file.</summary>
    public static Sprite? SpriteOf(AssetReference? icon)
    {
        var address = icon?.address;
        if (string.IsNullOrEmpty(address) || GameHost.Current is not { } host)
            return null;
        return Theme.Of(host).SpriteAt(address);
    }

    /// <summary>The icon of a currency: the reward icon of the reward type that adds it.</summary>
    public static Sprite? CurrencySprite(string? currencyId)
    {
        if (string.IsNullOrEmpty(currencyId) || !DbConfiguration.HasInstance)
            return null;
        foreach (var row in RewardTypesDb.Instance?.GetAllItems() ?? [])
        {
            if (row.provider is CurrencyAddRewardProvider add && string.Equals(add.currencyId, currencyId, StringComparison.Ordinal))
                return SpriteOf(row.rewardIcon);
        }
        return null;
    }

    private static RectTransform View(ScrollRect scroll) =>
        scroll.Viewport != null ? scroll.Viewport : scroll.SceneObject.EnsureRectTransform();

    private static IEnumerator ScrollRun(Component owner, float time, Action? done, Func<float> get, Action<float> set, Func<float> target)
    {
        var elapsed = 0f;
        var start = get();
        var end = target();
        while (elapsed < time)
        {
            elapsed += owner.SceneObject.Host?.Time.DeltaTime ?? 0f;
            set(start + (end - start) * Math.Clamp(elapsed / time, 0f, 1f));
            yield return null;
        }
        CommonUtils.SafeCall(done);
    }
}
