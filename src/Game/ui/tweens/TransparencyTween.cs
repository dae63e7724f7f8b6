/*
 * Fades a sprite renderer by carrying its alpha in X of the Vector4 that SimpleTween's shared run
 * blends. Tween, ResetValues and EndState get the renderer through one cached lookup.
 */
using System.Collections;
using System.Numerics;
using Platform.IO;
using Platform.World;

namespace CustomTween;

/// <summary>Tweens the alpha of the target's sprite renderer, keeping its colour; without a renderer it does nothing.</summary>
public class TransparencyTween : SimpleTween
{
    [SerializeField]
    protected float _fromOpacity = 1f;

    [SerializeField]
    protected float _toOpacity;

    [SerializeField]
    protected SpriteRenderer? _tweenObjectRenderer;

    public void SetTransparency(float from, float to)
    {
        _fromOpacity = from;
        _toOpacity = to;
    }

    public override IEnumerator Tween()
    {
        var renderer = Renderer();
        // The empty run ends at once without raising OnComplete, and a queue simply moves on.
        if (renderer == null)
            return Empty();
        return Run(
            new Vector4(_fromOpacity, 0f, 0f, 0f),
            new Vector4(_toOpacity, 0f, 0f, 0f),
            v => renderer.Color = renderer.Color.WithAlpha(v.X),
            () => new Vector4(renderer.Color.A, 0f, 0f, 0f));
    }

    public override void ResetValues() => Put(_fromOpacity);

    public override void EndState() => Put(_toOpacity);

    protected override void Awake()
    {
        // The base call goes first because it fills an empty target, which the lookup below needs.
        base.Awake();
        Renderer();
    }

    private void Put(float alpha)
    {
        var renderer = Renderer();
        if (renderer != null)
            renderer.Color = renderer.Color.WithAlpha(alpha);
    }

    /// <summary>
    /// An assigned renderer wins over the target's own. Once found it is kept even if TweenObject
    /// changes; a failed lookup is retried on the next call.
    /// </summary>
    private SpriteRenderer? Renderer()
    {
        if (_tweenObjectRenderer == null && _tweenObject != null)
            _tweenObjectRenderer = _tweenObject.GetComponent<SpriteRenderer>();
        return _tweenObjectRenderer;
    }

    private static IEnumerator Empty()
    {
        yield break;
    }
}
