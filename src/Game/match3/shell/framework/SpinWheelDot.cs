using System.Collections;
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Routines;
using Platform.UI;

/// <summary>
/// One light on the reward wheel's rim. The first dot made builds the ring of <see cref="count"/> dots around the
/// wheel and runs the light program: five patterns, each for about two seconds, over and over, on unscaled time.
/// </summary>
public sealed class SpinWheelDot : Component
{
    public static SpinWheelDot? controller;
    public static List<SpinWheelDot> all = [];
    public static Func<SpinWheelDot, bool>? func;

    public int count = 24;
    public float angle;
    public int index;
    public Sprite? unlitSprite;
    public Sprite? litSprite;
    public Image? image;
    public bool state;

    private static readonly Func<SpinWheelDot, bool>[] Rules =
    [
        static d => Lit(1, Time.UnscaledTime, d.angle, d.index),
        static d => Lit(2, Time.UnscaledTime, d.angle, d.index),
        static d => Lit(3, Time.UnscaledTime, d.angle, d.index),
        static d => Lit(4, Time.UnscaledTime, d.angle, d.index),
        static d => Lit(5, Time.UnscaledTime, d.angle, d.index),
    ];

    /// <summary>Whether a dot at <paramref name="angle"/> (a fraction of a turn) is lit in a step of the program at time <paramref name="t"/>.</summary>
    public static bool Lit(int step, double t, float angle, int index)
    {
        var a = angle * 360.0;
        return step switch
        {
            1 => Math.Round(2 * t) % 2 == 0,
            2 => Math.Abs(Reduce(a - 360 * t)) < 40,
            3 => (long)Math.Round(t) % 2 == index % 2,
            4 => Math.Abs(Reduce(a - 360 * t)) < 30 || Math.Abs(Reduce(a + 360 * t)) < 15,
            5 => angle < t - Math.Floor(t),
            _ => false,
        };
    }

    /// <summary>An angle in degrees brought into the range above -180 up to 180.</summary>
    public static double Reduce(double degrees)
    {
        var r = degrees % 360.0;
        if (r > 180)
            r -= 360;
        else if (r <= -180)
            r += 360;
        return r;
    }

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        if (controller)
            return;
        controller = this;
        all = [this];
        for (var i = 1; i < count; i++)
        {
            var clone = SceneObject.Instantiate(SceneObject, Transform.Parent).GetComponent<SpinWheelDot>()!;
            clone.index = i;
            clone.angle = (float)i / count;
            clone.Transform.LocalScale = Transform.LocalScale;
            clone.Transform.LocalRotation = Transform.LocalRotation;
            clone.Transform.LocalPosition = Vector3.Transform(Transform.LocalPosition, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, clone.angle * MathF.Tau));
            all.Add(clone);
        }
    }

    protected override void OnEnable()
    {
        if (controller == this)
            StartRoutine(LightProgram());
    }

    protected override void OnDestroy()
    {
        if (controller != this)
            return;
        controller = null;
        all = [];
        func = null;
    }

    protected override void Update()
    {
        if (func != null)
            SetLight(func(this));
    }

    public void SetLight(bool lit)
    {
        if (lit == state)
            return;
        state = lit;
        if (image)
            image!.Sprite = lit ? litSprite : unlitSprite;
    }

    private static IEnumerator LightProgram()
    {
        var wait = new WaitForSecondsRealtime(2f);
        var shortWait = new WaitForSecondsRealtime(0.2f);
        while (true)
        {
            for (var step = 0; step < Rules.Length; step++)
            {
                func = Rules[step];
                yield return step == 4 ? shortWait : wait;
                if (step < 3)
                    continue;
                while (Time.UnscaledTime - Math.Floor(Time.UnscaledTime) > 0.05)
                    yield return null;
            }
        }
    }
}
