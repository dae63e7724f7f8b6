/*
 * Supplies the arithmetic for float, vector, colour and rotation values behind one interface, as
 * stateless static methods. In each type Change and Add are a pair: adding Change(from, to) to
 * from leads back to to, within rounding, and Repeat scales such a change to several rounds.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tweens;

internal struct FloatOps : IValueOps<float>
{
    /// <summary>
    /// Weighting both ends gives exactly a at 0 and b at 1 for finite values; t is not clamped, so
    /// 0 to 10 at 1.1 gives 11.
    /// </summary>
    public static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;
    public static float Add(float a, float b) => a + b;
    public static float Change(float from, float to) => to - from;
    public static float Repeat(float change, int times) => change * times;
    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4.
    /// </summary>
    public static float Snap(float value) => MathF.Round(value);
}

internal struct Vector2Ops : IValueOps<Vector2>
{
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static Vector2 Change(Vector2 from, Vector2 to) => to - from;
    public static Vector2 Repeat(Vector2 change, int times) => change * times;
    public static Vector2 Snap(Vector2 value) => new(MathF.Round(value.X), MathF.Round(value.Y));
}

internal struct Vector3Ops : IValueOps<Vector3>
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Change(Vector3 from, Vector3 to) => to - from;
    public static Vector3 Repeat(Vector3 change, int times) => change * times;
    public static Vector3 Snap(Vector3 value) => new(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
}

internal struct ColorOps : IValueOps<Color>
{
    public static Color Lerp(Color a, Color b, float t)
    {
        var s = 1f - t;
        return new Color(a.R * s + b.R * t, a.G * s + b.G * t, a.B * s + b.B * t, a.A * s + b.A * t);
    }

    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    /// <summary>
    /// A difference, not a colour to show: red from 1 to 0.25 gives -0.75.
    /// </summary>
    public static Color Change(Color from, Color to) => new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);
    public static Color Repeat(Color change, int times) => change * times;
    public static Color Snap(Color value) => value;
}

/// <summary>Rotations: a change is the rotation applied after the start one.</summary>
internal struct QuaternionOps : IValueOps<Quaternion>
{
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        // Slerp may negate b to take the shorter arc, so the ends are returned as given.
        if (t == 0f)
            return a;
        if (t == 1f)
            return b;
        return Quaternion.Slerp(a, b, t);
    }

    public static Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Concatenate(a, b);
    /// <summary>
    /// Undoes from, then applies to: 30° to 90° about one axis gives 60°. Needs a non-zero from.
    /// </summary>
    public static Quaternion Change(Quaternion from, Quaternion to) => Quaternion.Concatenate(Quaternion.Inverse(from), to);

    public static Quaternion Repeat(Quaternion change, int times)
    {
        // Rotations compose rather than scale, so the change is applied step by step; zero or
        // negative times give no rotation.
        var r = Quaternion.Identity;
        for (var i = 0; i < times; i++)
            r = Quaternion.Concatenate(r, change);
        return r;
    }

    /// <summary>
    /// Left as is, since rounding components would break the unit length.
    /// </summary>
    public static Quaternion Snap(Quaternion value) => value;
}
