using System.Buffers;
using System.Numerics;
using Platform.Logging;
using Platform.Rendering;

namespace Platform.World;

/// <summary>
/// Emits bursts of simple particles in world space: <see cref="Count"/> particles when it starts playing and, when
/// <see cref="Looping"/>, again at the start of every <see cref="Duration"/>. Particles fly at a random speed and
/// angle within the spread, fall with <see cref="Gravity"/>, blend size and colour from start to end over a random
/// lifetime and die at its end. Particles live in an array sized to what the bursts emit, at most
/// <see cref="MaxParticles"/> (emission past it is dropped), so simulation does not allocate. A non-zero
/// <see cref="RandomSeed"/> makes every play repeat the same burst; zero picks a fresh seed each time. Drawn by a <see cref="ParticleRenderer2D"/> on the same object; other
/// drawers read <see cref="Particles"/>.
/// </summary>
public class ParticleBurst : Component
{
    private const float SimulateStep = 0.02f;

    /// <summary>Particles per burst.</summary>
    public int Count = 20;

    public float MinSpeed = 1f;

    public float MaxSpeed = 2f;

    public float MinLifetime = 0.5f;

    public float MaxLifetime = 1f;

    /// <summary>Scales every particle's lifetime; an effect also reads it as the seconds its particles outlive a cycle.</summary>
    public float StartLifetimeMultiplier = 1f;

    public float StartSize = 0.2f;

    public float EndSize;

    public Color StartColor = Color.White;

    public Color EndColor = new(1, 1, 1, 0);

    /// <summary>Acceleration in world units per second squared (negative y falls).</summary>
    public Vector2 Gravity;

    /// <summary>Centre of the emission angle in degrees (0 = right, 90 = up).</summary>
    public float Direction = 90f;

    /// <summary>Width of the emission angle in degrees around <see cref="Direction"/> (360 = all around).</summary>
    public float Spread = 360f;

    public ParticleEmitShape Shape = ParticleEmitShape.Point;

    /// <summary>Radius of the <see cref="ParticleEmitShape.Circle"/> shape in world units.</summary>
    public float Radius = 0.5f;

    public bool Looping;

    /// <summary>Seconds one cycle plays; a one-shot burst stops playing after it, a looping one bursts again.</summary>
    public float Duration = 1f;

    /// <summary>Clears and plays whenever the component becomes enabled (instantiation included).</summary>
    public bool PlayOnEnable = true;

    public int MaxParticles = 256;

    /// <summary>Multiplies the frame delta.</summary>
    public float SimulationSpeed = 1f;

    /// <summary>Non-zero: every play repeats the same burst. Zero: a fresh seed per play.</summary>
    public int RandomSeed;

    /// <summary>Plays on unscaled time (keeps going while the game is paused with a zero time scale).</summary>
    public bool UseUnscaledTime;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _time;
    // A small generator of the burst's own: a seeded Random allocates its state on every play, and every destroyed
    // chip plays a burst.
    private uint _randomState;
    private bool _seeded;

    public bool IsPlaying { get; private set; }

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>The live particles, oldest first. Valid until the burst next simulates or emits.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>True while playing or while particles are still alive.</summary>
    public bool IsAlive() => IsPlaying || _count > 0;

    /// <summary>Starts a cycle with a burst; does nothing while already playing.</summary>
    public void Play()
    {
        if (IsPlaying)
            return;
        if (Looping && Duration <= 0)
            throw new InvalidOperationException($"ParticleBurst on '{Name}': a looping burst needs a Duration above 0 (it is {Duration}).");
        _time = 0;
        Reseed();
        IsPlaying = true;
        EnsureCapacity(MostAlive());
        Emit(Count);
    }

    /// <summary>
    /// The most particles playing can keep alive at once: one burst, or for a looping one every burst within the
    /// longest lifetime, so a steady loop never has to grow its array.
    /// </summary>
    private int MostAlive()
    {
        var max = Math.Max(0, MaxParticles);
        var count = Math.Clamp(Count, 0, max);
        if (!Looping || !(Duration > 0))
            return count;
        var bursts = Math.Ceiling(Math.Max(0f, Math.Max(MinLifetime, MaxLifetime)) / (double)Duration) + 1;
        return (int)Math.Min(max, count * bursts);
    }

    /// <summary>Puts the cycle's clock back to 0; live particles keep their age.</summary>
    public void ResetTime() => _time = 0;

    /// <summary>Stops emitting; live particles play out.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        var max = Math.Max(0, MaxParticles);
        // A loop set up after it started playing (looping turned on once enabled) would otherwise grow mid-play,
        // whenever its bursts overlap most; size it for the whole loop at its first growth instead.
        var needed = _count + Math.Clamp(count, 0, max);
        if (Looping && _particles.Length < needed)
            needed = Math.Max(needed, MostAlive());
        EnsureCapacity(Math.Min(max, needed));
        if (!_seeded)
            Reseed();
        var origin = Transform.Position;
        var n = Math.Min(Math.Max(0, count), Math.Min(max, _particles.Length) - _count);
        for (var i = 0; i < n; i++)
            _particles[_count++] = NewParticle(new Vector2(origin.X, origin.Y));
    }

    /// <summary>
    /// Runs the simulation forward by <paramref name="seconds"/> at once (in small steps). With
    /// <paramref name="restart"/> it first clears and plays from the start. Later frames go on from there.
    /// </summary>
    public void Simulate(float seconds, bool restart = true)
    {
        if (restart)
        {
            Clear();
            IsPlaying = false;
            Play();
        }
        if (seconds <= 0)
            return;
        var steps = Math.Max(1, (int)MathF.Ceiling(seconds / SimulateStep - 1e-4f));
        var step = seconds / steps;
        for (var i = 0; i < steps; i++)
            Advance(step);
    }

    protected override void OnEnable()
    {
        if (!PlayOnEnable)
            return;
        Clear();
        IsPlaying = false;
        Play();
    }

    protected override void Update()
    {
        var clock = SceneObject.Host?.Time;
        if (clock == null)
            return;
        Advance((UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime) * SimulationSpeed);
    }

    private void Advance(float dt)
    {
        if (dt <= 0)
            return;
        StepParticles(dt);
        if (!IsPlaying)
            return;
        _time += dt;
        if (_time < Duration)
            return;
        if (!Looping)
        {
            _time = Math.Max(0, Duration);
            IsPlaying = false;
            return;
        }
        if (!(Duration > 0))
        {
            // Bursting every zero seconds would never end the frame.
            Logger.Error($"ParticleBurst on '{Name}': a looping burst needs a Duration above 0 (it is {Duration}); it stops.");
            IsPlaying = false;
            return;
        }
        while (_time >= Duration)
        {
            _time -= Duration;
            Emit(Count);
        }
    }

    /// <summary>Ages, moves and restyles the particles, dropping the dead while keeping the others in order.</summary>
    private void StepParticles(float dt)
    {
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            var p = _particles[r];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
                continue;
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            Restyle(ref p);
            _particles[w++] = p;
        }
        _count = w;
    }

    private void Reseed()
    {
        // The seed is mixed first, so that nearby seeds do not start alike.
        var z = (uint)(RandomSeed != 0 ? RandomSeed : Random.Shared.Next()) + 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        _randomState = z == 0 ? 1u : z;
        _seeded = true;
    }

    /// <summary>The next number in [0, 1) of the burst's generator (xorshift).</summary>
    private float NextSingle()
    {
        var x = _randomState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _randomState = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private Particle NewParticle(Vector2 origin)
    {
        var angle = (Direction + (NextSingle() - 0.5f) * Spread) * MathUtil.Deg2Rad;
        var speed = MathUtil.LerpUnclamped(MinSpeed, MaxSpeed, NextSingle());
        var p = new Particle
        {
            Position = origin,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Lifetime = MathUtil.LerpUnclamped(MinLifetime, MaxLifetime, NextSingle()) * StartLifetimeMultiplier,
        };
        if (Shape == ParticleEmitShape.Circle)
        {
            var at = NextSingle() * MathF.Tau;
            var r = Radius * MathF.Sqrt(NextSingle());
            p.Position += new Vector2(MathF.Cos(at), MathF.Sin(at)) * r;
        }
        Restyle(ref p);
        return p;
    }

    private void Restyle(ref Particle p)
    {
        var t = p.NormalizedAge;
        p.Size = MathUtil.LerpUnclamped(StartSize, EndSize, t);
        p.Color = Color.Lerp(StartColor, EndColor, t);
    }

    /// <summary>
    /// Grows the array to hold <paramref name="needed"/> particles, never past <see cref="MaxParticles"/>: a burst of
    /// 14 gets room for 14, not for the most it could ever hold. Arrays come from a shared pool, since every
    /// destroyed chip plays a burst of its own.
    /// </summary>
    private void EnsureCapacity(int needed)
    {
        var max = Math.Max(0, MaxParticles);
        _count = Math.Min(_count, max);
        needed = Math.Min(needed, max);
        if (_particles.Length >= needed)
            return;
        // A looping burst grows by doubling, so its array is made a few times at most.
        var next = ArrayPool<Particle>.Shared.Rent(Math.Min(max, Math.Max(needed, _particles.Length * 2)));
        Array.Copy(_particles, next, _count);
        ReturnArray();
        _particles = next;
    }

    private void ReturnArray()
    {
        if (_particles.Length > 0)
            ArrayPool<Particle>.Shared.Return(_particles);
        _particles = Array.Empty<Particle>();
    }

    protected override void OnDestroy()
    {
        _count = 0;
        ReturnArray();
    }
}
