using System.Collections;
using System.Numerics;
using Platform;
using Platform.Routines;

/// <summary>
/// Brings a chip or block home to the centre of its slot: it accelerates towards the centre, lands there exactly,
/// and swings back when an explosion pushed it. It lives as long as the content.
/// </summary>
internal static class ContentMotion
{
    private const float Zero = 1e-10f;

    public static bool AtZero(Vector3 v) => v.LengthSquared() < Zero;

    public static IEnumerator Run(MovingContent content) => new Motion().For(content);

    /// <summary>
    /// The motion as a class, so that the host keeps it for the next chip: every chip runs one for its whole life.
    /// Each label is a place the motion resumes at after a frame; the steps between them are those of one frame.
    /// </summary>
    internal sealed class Motion : ReusableRoutine
    {
        private MovingContent? _content;
        private Resume _resume;

        private enum Resume
        {
            Start,
            Watch,
            HoldStill,
            Settle,
            NextStep,
        }

        public Motion For(MovingContent content)
        {
            _content = content;
            _resume = Resume.Start;
            Current = null;
            return this;
        }

        public override bool MoveNext()
        {
            var content = _content;
            if (content is null)
                return false;
            switch (_resume)
            {
                case Resume.Start:
                    return Wait(Resume.Watch);
                case Resume.HoldStill:
                    goto holdStill;
                case Resume.Settle:
                    goto settle;
                case Resume.NextStep:
                    goto nextStep;
            }

            // Watch: the content's place is looked at afresh.
            {
                var session = SessionInfo.current;
                if (session == null || !session.isPlaying || content.destroying)
                    return Wait(Resume.Watch);
                if (!content.slot)
                {
                    if (!content.destroying)
                        content.Kill();
                    return End();
                }
                content.slot!.GravityReaction();
            }

        move:
            if (AtZero(content.Transform.LocalPosition) && AtZero(content.impuls))
                return Wait(Resume.Watch);
            content.falling = true;

        holdStill:
            if (!IsFallingMode() && AtZero(content.impuls) && AtZero(content.Transform.LocalPosition))
            {
                content.RestoreLayer();
                return Wait(Resume.HoldStill);
            }
            if (content.destroying)
                return Wait(Resume.Watch);
            {
                var transform = content.Transform;
                var dt = Time.DeltaTime;
                var settings = Project.Settings;
                if (AtZero(content.impuls))
                {
                    if (content.velocity == 0f)
                        content.velocity = settings.chip_start_velosity;
                    content.velocity = Math.Min(content.velocity + settings.chip_acceleration * dt, settings.chip_max_velocity);
                    var offset = transform.LocalPosition;
                    transform.LocalPosition = offset = offset with { Z = 0f };

                    var slot = content.slot;
                    if (slot && dt > offset.LengthSquared() && !slot!.GravityReaction())
                        goto settle;
                    transform.LocalPosition = StepHome(transform.LocalPosition, content.velocity * dt);
                    // A fast chip can step over the landing window and stop on the centre in one step; it has
                    // arrived all the same and must not keep its speed for the next fall.
                    if (AtZero(transform.LocalPosition) && AtZero(content.impuls) && !(content.slot && content.slot!.GravityReaction()))
                        goto arrive;
                }
                else
                {
                    var offset = transform.LocalPosition;
                    if (offset.LengthSquared() < settings.slot_offset / 2f && content.slot)
                        content.slot!.GravityReaction();
                    var impuls = content.impuls;
                    if (impuls.LengthSquared() > MovingContent.maxImpuls * MovingContent.maxImpuls)
                        impuls = Vector3.Normalize(impuls) * MovingContent.maxImpuls;
                    transform.Position += impuls * dt;
                    offset = transform.LocalPosition;
                    transform.Position -= offset * dt;
                    impuls -= impuls * dt;
                    impuls -= offset * 90f * dt;
                    impuls *= Math.Max(0f, 1f - 6f * dt);
                    if (dt > offset.LengthSquared() && impuls.LengthSquared() < MovingContent.minImpuls * MovingContent.minImpuls)
                        impuls = Vector3.Zero;
                    content.impuls = impuls;
                }
            }
            if (!content.StepsWithinFrame || Time.TimeScale < 99f)
                return Wait(Resume.NextStep);

        nextStep:
            content.falling = false;
            goto move;

        settle:
            {
                var transform = content.Transform;
                if (!AtZero(transform.LocalPosition))
                {
                    transform.LocalPosition = MoveTowardsZero(transform.LocalPosition, content.velocity * Time.DeltaTime);
                    return Wait(Resume.Settle);
                }
            }

        arrive:
            content.velocity = 0f;
            content.falling = false;
            content.RestoreLayer();
            if (content.toLand)
            {
                content.OnLand();
                content.toLand = false;
            }
            return Wait(Resume.Watch);
        }

        protected override void Clear()
        {
            base.Clear();
            _content = null;
        }

        private bool Wait(Resume next)
        {
            _resume = next;
            return true;
        }

        private bool End()
        {
            _content = null;
            return false;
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
