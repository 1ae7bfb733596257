using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// A fixed pool of particles emitted from the entity in bursts and at a rate, moved by their
/// velocity and gravity, fading from start to end colour and size over their lifetime. Runs on
/// game time and the host's random numbers, so a run replays exactly. Draws each particle as its
/// sprite, or as a square when there is none.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] _pool = [];
    private int _alive;
    private float _elapsed;
    private float _rateCarry;
    private RectF _bounds;

    /// <summary>Most particles alive at once; fixed once the pool exists (at creation).</summary>
    public int Capacity { get; set; } = 128;
    public bool PlayOnCreate { get; set; } = true;
    public bool Loop { get; set; }
    /// <summary>Seconds one emission cycle lasts.</summary>
    public float Duration { get; set; } = 1f;
    /// <summary>Particles emitted at the start of each cycle.</summary>
    public int Burst { get; set; }
    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;
    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 2f;
    public float SpeedMax { get; set; } = 2f;
    /// <summary>Degrees counter-clockwise from +x; 90 is up.</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Degrees of the cone around <see cref="Direction"/> particles leave in; 360 is every way.</summary>
    public float Spread { get; set; } = 30f;
    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Width in world units at birth; a sprite keeps its aspect.</summary>
    public float StartSize { get; set; } = 0.25f;
    public float EndSize { get; set; } = 0.25f;
    public Sprite? Sprite { get; set; }
    /// <summary>Destroys the entity once it has stopped and its last particle has died.</summary>
    public bool DestroyWhenDone { get; set; }

    public bool IsPlaying { get; private set; }
    public int AliveCount => _alive;
    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _alive);

    public override RectF WorldBounds => _bounds;

    /// <summary>Starts a cycle: the burst now, the rate over <see cref="Duration"/>.</summary>
    public void Play()
    {
        IsPlaying = true;
        _elapsed = 0f;
        _rateCarry = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; live particles run out their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Emits up to <paramref name="count"/> particles at the entity, as many as the pool has room for.</summary>
    public void Emit(int count)
    {
        if (_pool.Length == 0) _pool = new Particle[Math.Max(1, Capacity)];
        var p = Transform.Position;
        var origin = new Vector2(p.X, p.Y);
        var random = Host.Random;
        for (var n = Math.Min(count, _pool.Length - _alive); n > 0; n--)
        {
            var angle = (Direction + (random.NextSingle() - 0.5f) * Spread) * (MathF.PI / 180f);
            var speed = Lerp(SpeedMin, SpeedMax, random.NextSingle());
            var (sin, cos) = MathF.SinCos(angle);
            _pool[_alive++] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(cos, sin) * speed,
                Lifetime = Lerp(LifetimeMin, LifetimeMax, random.NextSingle()),
            };
        }
        UpdateBounds();
    }

    protected internal override void OnCreate()
    {
        var p = Transform.Position;
        _bounds = new RectF(p.X, p.Y, 0f, 0f);
        if (PlayOnCreate) Play();
    }

    protected internal override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        Simulate(dt);
        if (IsPlaying) Advance(dt);
        if (DestroyWhenDone && !IsPlaying && _alive == 0) Host.Destroy(Entity);
    }

    public override void Draw(DrawList list, in CameraView view)
    {
        var aspect = SpriteAspect;
        for (var i = 0; i < _alive; i++)
        {
            ref readonly var particle = ref _pool[i];
            var t = particle.Progress;
            var size = Lerp(StartSize, EndSize, t);
            var color = Color.Lerp(StartColor, EndColor, t);
            if (Sprite is null)
            {
                list.Rect(RectF.FromCenter(particle.Position, new Vector2(size, size)), color, DrawSpace.World, SortingOrder);
                continue;
            }
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Sprite,
                Space = DrawSpace.World,
                Texture = Sprite.Texture,
                Source = Sprite.Region,
                Position = particle.Position,
                Size = new Vector2(size, size * aspect),
                Pivot = new Vector2(0.5f, 0.5f),
                Tint = color,
                SortKey = SortingOrder,
            });
        }
    }

    /// <summary>Emission by rate and the end (or restart) of a cycle.</summary>
    private void Advance(float dt)
    {
        _elapsed += dt;
        _rateCarry += EmissionRate * dt;
        var due = (int)_rateCarry;
        _rateCarry -= due;
        Emit(due);
        if (_elapsed < Duration) return;
        if (Loop)
        {
            _elapsed -= Duration;
            Emit(Burst);
        }
        else IsPlaying = false;
    }

    /// <summary>Ages and moves every particle, dropping the dead while keeping the others' order.</summary>
    private void Simulate(float dt)
    {
        var kept = 0;
        for (var i = 0; i < _alive; i++)
        {
            var particle = _pool[i];
            particle.Age += dt;
            if (particle.Age >= particle.Lifetime) continue;
            particle.Velocity += Gravity * dt;
            particle.Position += particle.Velocity * dt;
            _pool[kept++] = particle;
        }
        _alive = kept;
        UpdateBounds();
    }

    private void UpdateBounds()
    {
        if (_alive == 0) return;
        var low = _pool[0].Position;
        var high = low;
        for (var i = 1; i < _alive; i++)
        {
            low = Vector2.Min(low, _pool[i].Position);
            high = Vector2.Max(high, _pool[i].Position);
        }
        var half = Math.Max(StartSize, EndSize) * Math.Max(1f, SpriteAspect) / 2f;
        _bounds = new RectF(low.X - half, low.Y - half, high.X - low.X + half * 2f, high.Y - low.Y + half * 2f);
    }

    /// <summary>Height over width of the sprite; 1 for squares.</summary>
    private float SpriteAspect => Sprite is { } s && s.Region.Width > 0f ? s.Region.Height / s.Region.Width : 1f;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
