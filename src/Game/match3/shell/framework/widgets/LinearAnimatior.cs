/*
 * Start stores the object's scale, Z angle, position and, with alpha on, opacity as base values;
 * each Update picks a time, and Apply sets base plus amplitude times sine for it. Values come from
 * the stored base and not from the last frame, so rounding errors don't build up. The flags are
 * read every frame, and a part switched off stays where its last wave left it.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Platform.World;

/// <summary>
/// Moves, turns, scales and fades its object with sine waves around the values it had when it started, every frame,
/// on its own clock or on the game's (unscaled with <see cref="realTime"/>).
/// </summary>
public sealed class LinearAnimatior : Component
{
    public bool localTime;
    public bool realTime = true;
    public float time;

    public bool rotZ;
    public float rotZampl;
    public float rotZfreq;
    private float rotZoffset = 1f;
    public float rotZphase;
    public float rotZvelocity;

    public bool sizeX;
    public float sizeXampl;
    public float sizeXfreq;
    private float sizeXoffset = 1f;
    public bool sizeY;
    public float sizeYampl;
    public float sizeYfreq;
    private float sizeYoffset = 1f;

    public bool posX;
    public float posXampl;
    public float posXfreq;
    public float posXphase;
    private float posXoffset = 1f;
    public float posXvelocity;
    public bool posY;
    public float posYampl;
    public float posYfreq;
    public float posYphase;
    private float posYoffset = 1f;
    public float posYvelocity;

    public bool alpha;
    public float alphaAmpl;
    public float alphaFreq;
    private float alphaOffset = 1f;
    public float alphaPhase;

    public Vector3 z;
    public SpriteRenderer? sprite;
    public Graphic? graphic;
    public Color color;

    protected override void Start() => Recalculate();

    /// <summary>Takes the base values again from the object as it is now.</summary>
    public void Recalculate()
    {
        // Called in mid-swing, this takes the displaced values as the new base, and later waves
        // centre on them.
        var scale = Transform.LocalScale;
        sizeXoffset = scale.X;
        sizeYoffset = scale.Y;
        rotZoffset = Transform.LocalEulerAngles.Z;
        var position = Transform.LocalPosition;
        posXoffset = position.X;
        posYoffset = position.Y;
        // Code that turns alpha on later has to call this again, or the base opacity isn't taken
        // from the object.
        if (!alpha)
            return;
        sprite = GetComponent<SpriteRenderer>();
        graphic = GetComponent<Graphic>();
        if (sprite != null)
            alphaOffset = sprite.Color.A;
        else if (graphic != null)
            alphaOffset = graphic.Color.A;
    }

    protected override void Update()
    {
        var clock = SceneObject.Host!.Time;
        // The local clock adds to time, so a value set beforehand shifts the start; otherwise time
        // is overwritten each frame.
        if (localTime)
            time += realTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        else
            time = (float)(realTime ? clock.UnscaledTime : clock.Time);
        Apply(time);
    }

    /// <summary>Puts the object where the waves have it at time <paramref name="t"/>.</summary>
    public void Apply(float t)
    {
        // The phase is added before the frequency multiplies, so it shifts time: frequency 2 and
        // phase 0.5 start the sine at 1 radian. The velocity adds a steady turn, and the X and Y
        // angles become 0.
        if (rotZ)
            Transform.LocalEulerAngles = new Vector3(0f, 0f, rotZoffset + rotZampl * MathF.Sin(rotZfreq * (rotZphase + t)) + t * rotZvelocity);
        if (sizeX || sizeY)
        {
            var scale = Transform.LocalScale;
            if (sizeX)
                scale.X = sizeXoffset + sizeXampl * MathF.Sin(sizeXfreq * t);
            if (sizeY)
                scale.Y = sizeYoffset + sizeYampl * MathF.Sin(sizeYfreq * t);
            Transform.LocalScale = scale;
        }
        if (posX || posY)
        {
            var position = Transform.LocalPosition;
            // Unlike the turn's phase, this one is in radians and isn't scaled by the frequency.
            if (posX)
                position.X = posXoffset + posXampl * MathF.Sin(posXphase + posXfreq * t);
            if (posY)
                position.Y = posYoffset + posYampl * MathF.Sin(posYphase + posYfreq * t);
            Transform.LocalPosition = position;
        }
        if (!alpha)
            return;
        var a = alphaOffset + alphaAmpl * MathF.Sin(alphaFreq * (alphaPhase + t));
        if (sprite != null)
        {
            // Reading the colour afresh keeps a tint set elsewhere, as only its alpha is replaced.
            color = sprite.Color;
            color.A = a;
            sprite.Color = color;
        }
        else if (graphic != null)
        {
            color = graphic.Color;
            color.A = a;
            graphic.Color = color;
        }
    }
}
