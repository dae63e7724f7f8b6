using System.Collections;
using System.Numerics;
using Platform;

/// <summary>What the motion routine needs of a chip or a block.</summary>
internal interface IMotionSubject
{
    ISlotContent Content { get; }

    float Velocity { get; set; }

    bool Falling { get; set; }

    Vector3 Impuls { get; set; }

    bool ToLand { get; set; }

    /// <summary>Chips take their next step in the same frame when play is fast-forwarded; blocks always wait.</summary>
    bool StepsWithinFrame { get; }

    void Land();

    void RestoreLayer();
}

/// <summary>
/// Brings a chip or block home to the centre of its slot: it accelerates towards the centre, lands there exactly,
/// and swings back when an explosion pushed it. It lives as long as the content.
/// </summary>
internal static class ContentMotion
{
    private const float Zero = 1e-10f;

    public static bool AtZero(Vector3 v) => v.LengthSquared() < Zero;

    public static IEnumerator Run(IMotionSubject subject)
    {
        var content = subject.Content;
        yield return null;
        while (true)
        {
            var session = SessionInfo.current;
            if (session == null || !session.isPlaying || content.destroying)
            {
                yield return null;
                continue;
            }
            if (!content.slot)
            {
                if (!content.destroying)
                    content.Kill();
                yield break;
            }
            content.slot!.GravityReaction();

            while (true)
            {
                var transform = content.Transform;
                if (AtZero(transform.LocalPosition) && AtZero(subject.Impuls))
                {
                    yield return null;
                    break;
                }
                subject.Falling = true;

                while (!IsFallingMode() && AtZero(subject.Impuls) && AtZero(transform.LocalPosition))
                {
                    subject.RestoreLayer();
                    yield return null;
                }

                if (content.destroying)
                {
                    yield return null;
                    break;
                }

                var dt = Time.DeltaTime;
                var settings = Project.Settings;
                if (AtZero(subject.Impuls))
                {
                    if (subject.Velocity == 0f)
                        subject.Velocity = settings.chip_start_velosity;
                    subject.Velocity = Math.Min(subject.Velocity + settings.chip_acceleration * dt, settings.chip_max_velocity);
                    var offset = transform.LocalPosition;
                    transform.LocalPosition = offset = offset with { Z = 0f };

                    var slot = content.slot;
                    var arrived = false;
                    if (slot && dt > offset.LengthSquared() && !slot!.GravityReaction())
                    {
                        while (!AtZero(transform.LocalPosition))
                        {
                            transform.LocalPosition = MoveTowardsZero(transform.LocalPosition, subject.Velocity * Time.DeltaTime);
                            yield return null;
                        }
                        arrived = true;
                    }
                    else
                    {
                        transform.LocalPosition = StepHome(transform.LocalPosition, subject.Velocity * dt);
                        // A fast chip can step over the landing window and stop on the centre in one step; it has
                        // arrived all the same and must not keep its speed for the next fall.
                        arrived = AtZero(transform.LocalPosition) && AtZero(subject.Impuls)
                            && !(content.slot && content.slot!.GravityReaction());
                    }
                    if (arrived)
                    {
                        subject.Velocity = 0f;
                        subject.Falling = false;
                        subject.RestoreLayer();
                        if (subject.ToLand)
                        {
                            subject.Land();
                            subject.ToLand = false;
                        }
                        yield return null;
                        break;
                    }
                }
                else
                {
                    var offset = transform.LocalPosition;
                    if (offset.LengthSquared() < settings.slot_offset / 2f && content.slot)
                        content.slot!.GravityReaction();
                    var impuls = subject.Impuls;
                    if (impuls.LengthSquared() > IChip.maxImpuls * IChip.maxImpuls)
                        impuls = Vector3.Normalize(impuls) * IChip.maxImpuls;
                    transform.Position += impuls * dt;
                    offset = transform.LocalPosition;
                    transform.Position -= offset * dt;
                    impuls -= impuls * dt;
                    impuls -= offset * 90f * dt;
                    impuls *= Math.Max(0f, 1f - 6f * dt);
                    if (dt > offset.LengthSquared() && impuls.LengthSquared() < IChip.minImpuls * IChip.minImpuls)
                        impuls = Vector3.Zero;
                    subject.Impuls = impuls;
                }

                if (!subject.StepsWithinFrame || Time.TimeScale < 99f)
                    yield return null;
                subject.Falling = false;
            }
        }
    }

    private static bool IsFallingMode()
    {
        var mode = SessionInfo.current?.rule?.GetMode() ?? PlayingMode.NA;
        return mode is PlayingMode.Gravity or PlayingMode.Shuffle;
    }

    /// <summary>One step towards the centre; a diagonal runs at 45 degrees and ends exactly on an axis.</summary>
    internal static Vector3 StepHome(Vector3 offset, float distance)
    {
        var direction = new Vector3(-Math.Sign(offset.X), -Math.Sign(offset.Y), -offset.Z);
        direction = direction.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(direction);
        var next = offset + direction * distance;
        if (CrossedZero(offset.X, next.X))
            next = new Vector3(0f, next.Y, 0f);
        if (CrossedZero(offset.Y, next.Y))
            next = new Vector3(next.X, 0f, 0f);
        return next;
    }

    internal static Vector3 MoveTowardsZero(Vector3 offset, float maxDistance)
    {
        var length = offset.Length();
        if (length <= maxDistance || length == 0f)
            return Vector3.Zero;
        return offset - offset / length * maxDistance;
    }

    private static bool CrossedZero(float before, float after) => (before > 0f && after < 0f) || (before < 0f && after > 0f);
}
