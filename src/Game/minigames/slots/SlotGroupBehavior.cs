using System.Numerics;
using Common;
using DB;
using Platform;
using Platform.Logging;
using Platform.Rendering;
using Platform.UI;

namespace Qorvel;

/// <summary>
/// One reel: a cylinder of tiles about the horizontal axis, drawn flat from each tile's angle (its height is the
/// radius times the sine, its squash the cosine, and a tile turned away is not drawn). A turn to a target symbol is
/// a wind-up, a main turn that overshoots and a settle; the tiles above the window are given the next symbols of
/// the tape as the reel turns, so the tape reads in order whatever the number of tiles. Main thread only.
/// </summary>
public class SlotGroupBehavior : Component
{
    // Tiles that are turned further away than this are not drawn.
    private const float HiddenCosine = 0.08f;

    // Faster than this many tiles a second the symbols blur.
    private const float BlurTilesPerSecond = 6f;

    public List<int> symbOrder = [];
    public List<int> triples = [];

    /// <summary>The row markers; their number is the reel's visible window.</summary>
    public RectTransform[] rayCasters = [];

    public List<int> symbOrderSettings = [];

    public float addRotateTime;
    public float spinStartDelay;
    public int spinStartRandomize;
    public int spinSpeedMultiplier = 1;
    public bool randomStartPosition;

    public float tileSizeY = 200f;
    public float gapY = 10f;
    public bool baseLink;
    public bool simulate;
    public int simPos;
    public bool debugreel;

    /// <summary>The transform that carries the tiles.</summary>
    public RectTransform? _tilesGroup;

    /// <summary>The engine that runs the reel's tweens (the machine's).</summary>
    public SimpleTween? tweens;

    public IRandomSource random = SystemRandomSource.Shared;

    private readonly List<SlotSymbol> slotSymbols = [];
    private readonly Action<float> _onStep;
    private SlotIcon[] sprites = [];
    private Sprite?[] _icons = [];
    private Sprite?[] _blurIcons = [];
    private TweenSeq? tS;
    private float anglePerTileRad;
    private float anglePerTileDeg;
    private float _startAngleDeg;
    private float _radius;
    private int tileCount;
    private int windowSize;
    private int topSector;
    private int _centreTile;
    private int _skinned;
    private int _tapeShift;
    private float _angle;
    private float _stepPrev;
    private float _lastPlacedAngle = float.NaN;
    private float _speed;

    public SlotGroupBehavior() => _onStep = Step;

    public int NextOrderPosition { get; private set; }

    public int CurrOrderPosition { get; private set; }

    public bool IsRotating => tS is { IsComplete: false };

    /// <summary>The carrier's turn in degrees about the horizontal axis.</summary>
    public float Angle => _angle;

    public IReadOnlyList<SlotSymbol> Tiles => slotSymbols;

    /// <summary>The symbol shown in the window's row <paramref name="row"/> (0 the middle row, positive above).</summary>
    public int SymbolAtRow(int row)
    {
        if (tileCount == 0)
            return -1;
        var sequence = _centreTile + TurnedTiles() + row;
        return slotSymbols[Mod(sequence, tileCount)].Symbol;
    }

    /// <summary>Builds <paramref name="count"/> tiles (pooled ones first) showing the tape from symbol 0 in the middle row.</summary>
    public void CreateSlotCylinder(SlotIcon[] icons, int count, SceneObject tileTemplate)
    {
        ArgumentNullException.ThrowIfNull(icons);
        ArgumentNullException.ThrowIfNull(tileTemplate);
        if (_tilesGroup == null)
            throw new InvalidOperationException($"The reel {Name} has no tile carrier.");
        _angle = 0f;
        _lastPlacedAngle = float.NaN;
        tileCount = Math.Max(1, count);
        sprites = icons;
        LoadSprites();
        CurrOrderPosition = 0;
        windowSize = Math.Max(1, rayCasters.Length);
        topSector = windowSize - 1;
        anglePerTileDeg = 360f / tileCount;
        anglePerTileRad = anglePerTileDeg * MathF.PI / 180f;
        symbOrder = [];
        for (var i = 0; i < icons.Length; i++)
            symbOrder.Add(i);
        _radius = (tileSizeY + gapY) / 2f / MathF.Tan(anglePerTileRad / 2f);
        _startAngleDeg = windowSize % 2 == 1 ? -anglePerTileDeg : (-(windowSize / 2 - 1) * anglePerTileDeg) - (anglePerTileDeg / 2f);
        if (baseLink && rayCasters.Length > 0)
        {
            var y = rayCasters[^1].AnchoredPosition.Y - _tilesGroup.AnchoredPosition.Y;
            if (MathF.Abs(y) <= _radius)
                _startAngleDeg = MathF.Asin(y / _radius) * 180f / MathF.PI;
            else
                Logger.Warning("Base Rc position out of reel radius");
        }
        _centreTile = (int)MathF.Round(-_startAngleDeg / anglePerTileDeg);
        _tapeShift = 0;
        for (var i = 0; i < tileCount; i++)
        {
            var tile = TakeTile(tileTemplate);
            tile.SceneObject.Name = "SlotSymbol: " + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            Skin(tile, i);
        }
        _skinned = tileCount - 1;
        if (randomStartPosition && symbOrder.Count > 0)
        {
            var steps = random.Range(0, symbOrder.Count);
            _angle = -steps * anglePerTileDeg;
            WrapTape();
            CurrOrderPosition = TapePosition(_centreTile + TurnedTiles());
        }
        NextOrderPosition = CurrOrderPosition;
        Place(0f);
    }

    /// <summary>Turns the reel so that <paramref name="nextOrderPosition"/> stops in the middle row, then calls <paramref name="rotCallBack"/>.</summary>
    public void NextRotateCylinderEase(EaseAnim mainRotType, EaseAnim inRotType, EaseAnim outRotType, float mainRotTime, float mainRotateTimeRandomize,
        float inRotTime, float outRotTime, float inRotAngle, float outRotAngle, int nextOrderPosition, Action? rotCallBack)
    {
        var engine = tweens ?? throw new InvalidOperationException($"The reel {Name} has no tween engine.");
        CancelRotation();
        var target = simulate ? simPos : nextOrderPosition;
        NextOrderPosition = target;
        var startDelay = Math.Max(0f, spinStartDelay);
        startDelay = random.Range(startDelay * (1f - (spinStartRandomize / 100f)), startDelay * (1f + (spinStartRandomize / 100f)));
        inRotTime = Math.Clamp(inRotTime, 0f, 1f);
        outRotTime = Math.Clamp(outRotTime, 0f, 1f);
        inRotAngle = Math.Clamp(inRotAngle, 0f, 10f);
        outRotAngle = Math.Clamp(outRotAngle, 0f, 10f);
        var randomize = Math.Clamp(mainRotateTimeRandomize, 0f, 0.2f);
        mainRotTime = Math.Max(0f, mainRotTime);
        var seq = new TweenSeq();
        tS = seq;
        seq.Add(next => Turn(engine, 0f, inRotAngle, inRotTime, inRotType, startDelay, next));
        if (target == -1)
            seq.Add(next => engine.Value(this, 0f, -360f, 1f).SetCycled(true).SetOnUpdate(StartStep(0f)));
        seq.Add(next =>
        {
            var duration = addRotateTime + random.Range(mainRotTime * (1f - randomize), mainRotTime * (1f + randomize));
            var travel = TravelAngle(target) + (anglePerTileDeg * symbOrder.Count * Math.Max(0, spinSpeedMultiplier));
            if (debugreel)
                Logger.Log(Name + ", angleX : " + travel);
            Turn(engine, 0f, -(travel + outRotAngle + inRotAngle), duration, mainRotType, 0f, next);
        });
        seq.Add(next => Turn(engine, 0f, outRotAngle, outRotTime, outRotType, 0f, next));
        seq.Add(next =>
        {
            Settle();
            CurrOrderPosition = NextOrderPosition;
            next();
            rotCallBack?.Invoke();
        });
        seq.Start();
    }

    /// <summary>Stops at once with <paramref name="target"/> in the middle row, without the turn's callback.</summary>
    public void SnapTo(int target)
    {
        CancelRotation();
        if (tileCount == 0)
            return;
        _angle = -TurnedTiles() * anglePerTileDeg;
        var steps = Mod(target - TapePosition(_centreTile + TurnedTiles()), Math.Max(1, symbOrder.Count));
        Rotate(-steps * anglePerTileDeg);
        Settle();
        CurrOrderPosition = NextOrderPosition = TapePosition(_centreTile + TurnedTiles());
    }

    /// <summary>Stops a turn where it is, without its callback.</summary>
    public void CancelRotation()
    {
        tweens?.Cancel(this, false);
        tS?.Break();
        tS = null;
    }

    /// <summary>Returns every tile to the pool and the tape to its content order.</summary>
    public void Clear()
    {
        CancelRotation();
        foreach (var tile in slotSymbols)
            tile.SceneObject.SetActive(false);
        symbOrder = [.. symbOrderSettings];
        tileCount = 0;
    }

    protected override void LateUpdate()
    {
        var dt = SceneObject.Host?.Time.DeltaTime ?? 0f;
        Place(dt);
    }

    protected override void OnDisable() => CancelRotation();

    protected override void OnDestroy() => CancelRotation();

    private void Turn(SimpleTween engine, float from, float to, float time, EaseAnim ease, float delay, Action next)
    {
        if (time <= 0f && delay <= 0f)
        {
            Rotate(to - from);
            next();
            return;
        }
        engine.Value(this, from, to, time).SetEase(ease).SetDelay(delay).SetOnUpdate(StartStep(from)).AddCompleteCallBack(next);
    }

    private Action<float> StartStep(float from)
    {
        _stepPrev = from;
        return _onStep;
    }

    private void Step(float value)
    {
        Rotate(value - _stepPrev);
        _stepPrev = value;
    }

    private void Rotate(float degrees)
    {
        _angle += degrees;
        WrapTape();
    }

    // The angle from the current tape position forward to the target; a whole tape when they are the same.
    private float TravelAngle(int target)
    {
        var n = Math.Max(1, symbOrder.Count);
        var steps = Mod(target - CurrOrderPosition, n);
        if (steps == 0)
            steps = n;
        return steps * anglePerTileDeg;
    }

    // Snaps to the nearest tile and keeps the angle within one turn, so a long session never loses precision.
    private void Settle()
    {
        _angle = -TurnedTiles() * anglePerTileDeg;
        var n = Math.Max(1, symbOrder.Count);
        while (_angle <= -360f)
        {
            _angle += 360f;
            _skinned -= tileCount;
            _tapeShift = Mod(_tapeShift + tileCount, n);
        }
        WrapTape();
    }

    private void WrapTape()
    {
        if (tileCount == 0)
            return;
        var ahead = _centreTile + TurnedTiles() + topSector + 3;
        while (_skinned < ahead)
        {
            _skinned++;
            Skin(slotSymbols[Mod(_skinned, tileCount)], _skinned);
        }
    }

    private int TurnedTiles() => (int)MathF.Round(-_angle / anglePerTileDeg, MidpointRounding.ToEven);

    private int TapePosition(int sequence) => Mod(sequence + _tapeShift - _centreTile, Math.Max(1, symbOrder.Count));

    private void Skin(SlotSymbol tile, int sequence)
    {
        if (symbOrder.Count == 0)
        {
            tile.SetIcon(-1, null, null);
            return;
        }
        var symbol = symbOrder[TapePosition(sequence)];
        tile.SetIcon(symbol, symbol < _icons.Length ? _icons[symbol] : null, symbol < _blurIcons.Length ? _blurIcons[symbol] : null);
    }

    private void Place(float deltaTime)
    {
        if (tileCount == 0)
            return;
        if (_angle == _lastPlacedAngle)
        {
            if (_speed != 0f)
                SetBlur(_speed = 0f);
            return;
        }
        _speed = float.IsNaN(_lastPlacedAngle) || deltaTime <= 0f ? 0f : MathF.Abs(_angle - _lastPlacedAngle) / anglePerTileDeg / deltaTime;
        _lastPlacedAngle = _angle;
        SetBlur(_speed > BlurTilesPerSecond ? 1f : 0f);
        for (var i = 0; i < tileCount && i < slotSymbols.Count; i++)
        {
            var tile = slotSymbols[i];
            var phi = (_startAngleDeg + (i * anglePerTileDeg) + _angle) * MathF.PI / 180f;
            var cos = MathF.Cos(phi);
            var rect = tile.SceneObject.EnsureRectTransform();
            rect.AnchoredPosition = new Vector2(0f, _radius * MathF.Sin(phi));
            rect.LocalScale = new Vector3(1f, MathF.Max(cos, 0f), 1f);
            if (tile.image != null)
            {
                // Tiles darken as they turn away.
                var shade = 0.55f + (0.45f * MathF.Max(cos, 0f));
                tile.image.Color = new Color(shade, shade, shade, cos > HiddenCosine ? 1f : 0f);
            }
        }
    }

    private void SetBlur(float value)
    {
        for (var i = 0; i < tileCount && i < slotSymbols.Count; i++)
            slotSymbols[i].SetBlur(value);
    }

    private SlotSymbol TakeTile(SceneObject template)
    {
        foreach (var pooled in slotSymbols)
        {
            if (!pooled.SceneObject.ActiveSelf)
            {
                pooled.SceneObject.SetActive(true);
                return pooled;
            }
        }
        var made = SceneObject.Instantiate(template, _tilesGroup);
        made.SetActive(true);
        var tile = made.GetComponent<SlotSymbol>() ?? throw new InvalidOperationException("The reel's tile template has no SlotSymbol.");
        slotSymbols.Add(tile);
        return tile;
    }

    // The order of the pool is the order of the tiles on the cylinder: pooled tiles come back first, in order.
    private void LoadSprites()
    {
        var named = Array.Exists(sprites, s => !string.IsNullOrEmpty(s?.iconSprite?.address) || !string.IsNullOrEmpty(s?.iconBlur?.address));
        var theme = named && SceneObject.Host is { } host ? Theme.Of(host) : null;
        _icons = new Sprite?[sprites.Length];
        _blurIcons = new Sprite?[sprites.Length];
        for (var i = 0; i < sprites.Length; i++)
        {
            _icons[i] = theme?.SpriteAt(sprites[i]?.iconSprite?.address);
            _blurIcons[i] = theme?.SpriteAt(sprites[i]?.iconBlur?.address);
        }
    }

    private static int Mod(int value, int n) => ((value % n) + n) % n;
}
