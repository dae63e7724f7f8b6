using System.Numerics;
using Common;
using Common.Effects;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace Services.MiniGames;

/// <summary>
/// Moves a piece by <see cref="offset"/>, holds, and (with <see cref="returns"/>) brings it back to where it stood: a
/// cup or a ladle lifted to show what it hides, a picked piece raised.
/// </summary>
public class MgOffsetEffect : BaseEffect
{
    public RectTransform? target;
    public Vector2 offset;
    public float duration = 0.3f;
    public float hold;
    public bool returns = true;
    public Ease ease = Ease.InOutQuad;

    private Sequence? _sequence;
    private Vector2 _home;

    protected override Task OnPlay()
    {
        if (target == null)
        {
            SetFinished();
            return Task.CompletedTask;
        }
        _home = target.AnchoredPosition;
        var sequence = Tweens.Sequence();
        sequence.Append(target.AnchorPosTo(_home + offset, duration).SetEase(ease));
        if (hold > 0f)
            sequence.AppendInterval(hold);
        if (returns)
            sequence.Append(target.AnchorPosTo(_home, duration).SetEase(ease));
        sequence.AppendCallback(() =>
        {
            _sequence = null;
            SetFinished();
        });
        _sequence = sequence;
        return Task.CompletedTask;
    }

    protected override void OnResetEffect()
    {
        if (_sequence == null)
            return;
        _sequence.Kill();
        _sequence = null;
        if (target != null)
            target.AnchoredPosition = _home;
    }
}

/// <summary>Grows a piece from <see cref="fromScale"/> to its own size (a piece arriving), then holds.</summary>
public class MgPopEffect : BaseEffect
{
    public Transform? target;
    public float fromScale = 0.2f;
    public float duration = 0.35f;
    public float hold;
    public Ease ease = Ease.OutBack;

    private Sequence? _sequence;

    protected override Task OnPlay()
    {
        if (target == null)
        {
            SetFinished();
            return Task.CompletedTask;
        }
        target.LocalScale = new Vector3(fromScale, fromScale, 1f);
        var sequence = Tweens.Sequence();
        sequence.Append(target.ScaleTo(Vector3.One, duration).SetEase(ease));
        if (hold > 0f)
            sequence.AppendInterval(hold);
        sequence.AppendCallback(() =>
        {
            _sequence = null;
            SetFinished();
        });
        _sequence = sequence;
        return Task.CompletedTask;
    }

    protected override void OnResetEffect()
    {
        _sequence?.Kill();
        _sequence = null;
        if (target != null)
            target.LocalScale = Vector3.One;
    }
}

/// <summary>Shakes a piece sideways and lets it settle where it stood (a wrong pick).</summary>
public class MgShakeEffect : BaseEffect
{
    public RectTransform? target;
    public float strength = 24f;
    public float duration = 0.5f;
    public float hold;

    private Sequence? _sequence;
    private Vector2 _home;

    protected override Task OnPlay()
    {
        if (target == null)
        {
            SetFinished();
            return Task.CompletedTask;
        }
        _home = target.AnchoredPosition;
        var sequence = Tweens.Sequence();
        sequence.Append(target.PunchPosition(new Vector3(strength, 0f, 0f), duration, 8));
        if (hold > 0f)
            sequence.AppendInterval(hold);
        sequence.AppendCallback(() =>
        {
            _sequence = null;
            target.AnchoredPosition = _home;
            SetFinished();
        });
        _sequence = sequence;
        return Task.CompletedTask;
    }

    protected override void OnResetEffect()
    {
        if (_sequence == null)
            return;
        _sequence.Kill();
        _sequence = null;
        if (target != null)
            target.AnchoredPosition = _home;
    }
}

/// <summary>
/// The effect objects a piece waits for, by name; the first one not set. A piece whose effect is missing would never
/// report the end of its step, so the game refuses such content when its window opens.
/// </summary>
public static class MgContentChecks
{
    public static string? FirstMissing(params (string Name, object? Value)[] parts)
    {
        foreach (var (name, value) in parts)
        {
            if (value == null)
                return name;
        }
        return null;
    }

    /// <summary>The template behind a resource row when it is one built in code; null otherwise.</summary>
    public static T? TemplateOf<T>(string? resourceId)
        where T : Component
    {
        if (DB.ResourceDb.Instance?.GetItem(resourceId)?.info?.assetRef?.address is not { } address)
            return null;
        return TemplateRegistry.TryGetTemplate(address, out var template) ? template.GetComponent<T>() : null;
    }

    public static bool ResourceExists(string? resourceId) =>
        !string.IsNullOrEmpty(resourceId) && DB.ResourceDb.Instance?.GetItem(resourceId)?.info?.assetRef is { } asset
        && !Common.AddressableUtils.IsNull(asset);
}
