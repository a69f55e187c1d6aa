using System.Numerics;
using Quillfen.Engine.Cloning;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Effects;

/// <summary>
/// Particles in a fixed-size buffer, simulated in world space each Update: they leave the object's position
/// in a cone around <see cref="direction"/>, fall by the world's gravity times <see cref="gravityModifier"/>,
/// change colour over life and die at the end of their lifetime. Random draws come from the world's random
/// source, so a seeded run repeats. Simulating allocates nothing; the renderer reads <see cref="particles"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>Buffer size: emits beyond it are dropped.</summary>
    public int maxParticles = 256;

    public bool playOnAwake = true;

    /// <summary>With loop off, emission by rate ends after <see cref="duration"/> seconds of play.</summary>
    public bool loop = true;

    public float duration = 5f;

    public MinMax startLifetime = 1f;
    public MinMax startSpeed = 5f;
    public MinMax startSize = 0.2f;
    public Color startColor = Color.white;

    /// <summary>When not empty, each particle takes one of these colours at random instead (confetti).</summary>
    public Color[] startColors = [];
    public float gravityModifier;

    /// <summary>The local direction particles leave in, and the half-angle in degrees of the cone around it.</summary>
    public Vector3 direction = Vector3.UnitY;
    public float spreadAngle = 25f;

    /// <summary>Particles start anywhere within this distance of the object.</summary>
    public float shapeRadius;

    public bool useUnscaledTime;

    public EmissionModule emission = new() { enabled = true, rateOverTime = 10f };
    public ColorOverLifetimeModule colorOverLifetime = new() { enabled = true, endTint = Color.white.WithAlpha(0f) };

    private Particle[] _buffer = Array.Empty<Particle>();
    private int _count;
    private bool _playing;
    private double _playTime;
    private double _emitDebt;

    public bool isPlaying => _playing;

    public bool isEmitting => _playing && emission.enabled;

    public int particleCount => _count;

    /// <summary>The live particles, oldest order not kept.</summary>
    public ReadOnlySpan<Particle> particles => _buffer.AsSpan(0, _count);

    public bool enableEmission
    {
        get => emission.enabled;
        set => emission.enabled = value;
    }

    public void Play()
    {
        _playing = true;
        _playTime = 0;
        _emitDebt = 0;
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => _count = 0;

    /// <summary>Makes <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        if (count < 0)
        {
            world.Log.LogWarning($"Particles on '{gameObject.Path}' were asked to emit {count}; none emitted.");
            return;
        }

        EnsureBuffer();
        var origin = transform.position;
        var axis = transform.TransformDirection(direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY);
        for (var i = 0; i < count && _count < _buffer.Length; i++)
        {
            _buffer[_count++] = Spawn(origin, axis);
        }
    }

    protected internal override void Awake()
    {
        EnsureBuffer();
        if (playOnAwake)
        {
            Play();
        }
    }

    protected internal override void Update() => Simulate(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    protected internal override void OnCloned(CloneMap map)
    {
        // Its own buffer from the start: a copy made ahead of play (a pooled effect) then wakes without garbage.
        _buffer = maxParticles > 0 ? new Particle[maxParticles] : Array.Empty<Particle>();
        _count = 0;
        _playing = false;
    }

    internal void Simulate(float deltaSeconds)
    {
        if (deltaSeconds <= 0f)
        {
            return;
        }

        var pull = world.Physics.gravity * gravityModifier * deltaSeconds;
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _buffer[i];
            p.age += deltaSeconds;
            if (p.age >= p.lifetime)
            {
                _buffer[i] = _buffer[--_count];
                continue;
            }

            p.velocity += pull;
            p.position += p.velocity * deltaSeconds;
            p.color = colorOverLifetime.enabled ? Color.Lerp(p.startColor, p.startColor * colorOverLifetime.endTint, p.normalizedAge) : p.startColor;
        }

        if (!_playing)
        {
            return;
        }

        _playTime += deltaSeconds;
        if (emission.enabled && emission.rateOverTime > 0f)
        {
            _emitDebt += emission.rateOverTime * deltaSeconds;
            var due = (int)Math.Floor(_emitDebt);
            _emitDebt -= due;
            Emit(due);
        }

        if (!loop && _playTime >= duration)
        {
            _playing = false;
        }
    }

    private Particle Spawn(Vector3 origin, Vector3 axis)
    {
        var random = world.Random;
        var heading = Scatter(axis, spreadAngle * MathF.PI / 180f);
        var offset = shapeRadius > 0f ? Scatter(Vector3.UnitY, MathF.PI) * (shapeRadius * random.value) : Vector3.Zero;
        var lifetime = MathF.Max(0.001f, random.Range(startLifetime.min, startLifetime.max));
        var color = startColors.Length > 0 ? startColors[random.Range(0, startColors.Length)] : startColor;
        return new Particle
        {
            position = origin + offset,
            velocity = heading * random.Range(startSpeed.min, startSpeed.max),
            size = MathF.Max(0f, random.Range(startSize.min, startSize.max)),
            startColor = color,
            color = color,
            lifetime = lifetime,
            age = 0f,
        };
    }

    /// <summary>A unit direction within <paramref name="halfAngle"/> radians of <paramref name="axis"/>, uniform over the cap.</summary>
    private Vector3 Scatter(Vector3 axis, float halfAngle)
    {
        var random = world.Random;
        var cosTheta = 1f - (random.value * (1f - MathF.Cos(Math.Clamp(halfAngle, 0f, MathF.PI))));
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
        var phi = random.value * 2f * MathF.PI;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return (axis * cosTheta) + (u * (sinTheta * MathF.Cos(phi))) + (v * (sinTheta * MathF.Sin(phi)));
    }

    private void EnsureBuffer()
    {
        var size = Math.Max(0, maxParticles);
        if (_buffer.Length == size)
        {
            return;
        }

        if (maxParticles < 0)
        {
            world.Log.LogWarning($"Particles on '{gameObject.Path}' had maxParticles {maxParticles}; using 0.");
        }

        Array.Resize(ref _buffer, size);
        _count = Math.Min(_count, size);
    }
}
