using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Rendering;

namespace Zumbly.Engine.Animation;

/// <summary>
/// Simple particles: spawned at the emitter's world position in bursts (<see cref="Emit"/>) or at
/// a rate, then flown in world space with gravity, growing or shrinking and changing colour over
/// their life. They live in a fixed pool of <see cref="Capacity"/>; when it is full new particles
/// are dropped. Every random choice is a draw of the world's generator, so a seed repeats an effect.
/// Drawn as the emitter's sprite(s), or as plain rectangles of <see cref="RectangleSize"/> when no
/// sprite is set; the renderer's own colour tints them all.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    // Slack for sums of 1/60 s steps, so a life of a whole number of frames ends on that frame.
    private const float Epsilon = 1e-5f;

    private Particle[] pool = new Particle[64];
    private string? atlas;
    private string[] spriteNames = [];
    private Sprite?[] sprites = [];
    private bool spritesResolved;
    private bool warnedFull;
    private bool played;
    private float rateCarry;
    private float emittingFor;

    /// <summary>Most particles alive at once; setting it keeps the oldest live ones that fit.</summary>
    public int Capacity
    {
        get => pool.Length;
        set
        {
            if (value < 1)
            {
                Log.Warn($"particles on '{GameObject.Name}': capacity {value} is too small; using 1");
                value = 1;
            }
            if (value == pool.Length)
            {
                return;
            }
            var resized = new Particle[value];
            ParticleCount = Math.Min(ParticleCount, value);
            Array.Copy(pool, resized, ParticleCount);
            pool = resized;
        }
    }

    public int ParticleCount { get; private set; }

    public string? Atlas => atlas;

    /// <summary>Sprite names; each particle takes one at random.</summary>
    public IReadOnlyList<string> SpriteNames => spriteNames;

    /// <summary>Size of plain particles, drawn when no sprite is set.</summary>
    public Vector2 RectangleSize { get; set; } = new(8f, 8f);

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int BurstCount { get; set; }

    /// <summary>Seconds of emission at <see cref="Rate"/> after <see cref="Play"/>; 0 = until <see cref="Stop"/>.</summary>
    public float Duration { get; set; }

    /// <summary>Play every time the object turns on (and on the first frame when not played before).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Advance with real time, so the effect runs while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    public float LifetimeMin { get; set; } = 1f;

    public float LifetimeMax { get; set; } = 1f;

    public float SpeedMin { get; set; }

    public float SpeedMax { get; set; } = 100f;

    /// <summary>Degrees counter-clockwise from +x: 90 shoots upwards.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the direction cone in degrees; 360 sprays every way.</summary>
    public float Spread { get; set; }

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    public float StartScale { get; set; } = 1f;

    public float EndScale { get; set; } = 1f;

    /// <summary>Colour and alpha at birth, blended towards <see cref="EndColor"/> over the life.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Degrees per second, drawn per particle.</summary>
    public float RotationSpeedMin { get; set; }

    public float RotationSpeedMax { get; set; }

    public bool IsEmitting { get; private set; }

    /// <summary>True while emitting or while any particle lives.</summary>
    public bool IsAlive => IsEmitting || ParticleCount > 0;

    public void SetSprites(string atlasName, params string[] names)
    {
        atlas = atlasName;
        spriteNames = names ?? [];
        sprites = new Sprite?[spriteNames.Length];
        spritesResolved = false;
    }

    /// <summary>Emits the burst and starts emitting at the rate.</summary>
    public void Play()
    {
        played = true;
        rateCarry = 0f;
        emittingFor = 0f;
        IsEmitting = Rate > 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles fly on unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Spawns <paramref name="count"/> particles now, as many as the pool has room for.</summary>
    public void Emit(int count)
    {
        if (count < 0)
        {
            Log.Warn($"particles on '{GameObject.Name}': cannot emit {count}");
            return;
        }
        Vector2 origin = Transform.TransformPoint(Vector2.Zero);
        for (int i = 0; i < count; i++)
        {
            if (ParticleCount == pool.Length)
            {
                if (!warnedFull)
                {
                    warnedFull = true;
                    Log.Warn($"particles on '{GameObject.Name}': pool of {pool.Length} is full; new particles are dropped");
                }
                return;
            }
            pool[ParticleCount++] = Spawn(origin);
        }
    }

    public override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    public override void Start()
    {
        // Settings usually come after the component is added, so its first enable emitted nothing.
        if (PlayOnEnable && !played)
        {
            Play();
        }
    }

    public override void OnDisable()
    {
        // A hidden effect leaves nothing behind to reappear with it.
        Stop(clear: true);
        played = false;
    }

    public override void Update()
    {
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }
        Simulate(dt);
        if (!IsEmitting)
        {
            return;
        }
        emittingFor += dt;
        rateCarry += Rate * dt;
        int due = (int)rateCarry;
        rateCarry -= due;
        Emit(due);
        if (Duration > 0f && emittingFor >= Duration - Epsilon)
        {
            IsEmitting = false;
        }
    }

    internal override void Collect(RenderList list, in DrawTemplate template)
    {
        if (ParticleCount == 0)
        {
            return;
        }
        ResolveSprites();
        bool plain = spriteNames.Length == 0;
        for (int i = 0; i < ParticleCount; i++)
        {
            ref Particle p = ref pool[i];
            Sprite? sprite = plain ? null : sprites[p.SpriteIndex];
            if (!plain && sprite == null)
            {
                continue;
            }
            float t = p.Lifetime > 0f ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
            Color tint = template.Color * Color.Lerp(StartColor, EndColor, t);
            if (tint.A <= 0f)
            {
                continue;
            }
            float scale = StartScale + (EndScale - StartScale) * t;
            Matrix3x2 placement = Matrix3x2.CreateScale(scale)
                * Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(p.Position);
            Vector2 size = sprite?.NativeSize ?? RectangleSize;
            var pivot = new Vector2(0.5f, 0.5f);
            Aabb box = RenderList.WorldBounds(placement, size, pivot);
            if (!list.InSight(in box))
            {
                continue;
            }
            ref DrawCommand cmd = ref list.Add(in template, in box);
            cmd.Kind = plain ? DrawKind.Rectangle : DrawKind.Sprite;
            cmd.Sprite = sprite;
            cmd.Size = size;
            cmd.Pivot = pivot;
            cmd.Mode = SpriteDrawMode.Simple;
            cmd.Fill = 1f;
            cmd.Color = tint;
            cmd.World = placement;
        }
    }

    private Particle Spawn(Vector2 origin)
    {
        float lifetime = World.Random.Range(LifetimeMin, LifetimeMax);
        float speed = World.Random.Range(SpeedMin, SpeedMax);
        float angle = (Direction + World.Random.Range(-Spread / 2f, Spread / 2f)) * (MathF.PI / 180f);
        float spin = World.Random.Range(RotationSpeedMin, RotationSpeedMax);
        int sprite = spriteNames.Length > 1 ? World.Random.Range(0, spriteNames.Length) : 0;
        return new Particle
        {
            Position = origin,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Lifetime = lifetime,
            RotationSpeed = spin,
            SpriteIndex = sprite,
        };
    }

    private void Simulate(float dt)
    {
        Vector2 gravity = Gravity;
        int i = 0;
        while (i < ParticleCount)
        {
            ref Particle p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime - Epsilon)
            {
                // Order among particles does not matter, so the last one fills the gap.
                pool[i] = pool[--ParticleCount];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.RotationSpeed * dt;
            i++;
        }
    }

    private void ResolveSprites()
    {
        if (spritesResolved)
        {
            return;
        }
        spritesResolved = true;
        if (spriteNames.Length == 0)
        {
            return;
        }
        AtlasLibrary? library = World.Services.Atlases;
        if (library == null || string.IsNullOrEmpty(atlas))
        {
            Log.WarnOnce("particles-no-atlas", $"particles on '{GameObject.Name}': no atlas to take sprites from; not drawn");
            return;
        }
        for (int i = 0; i < spriteNames.Length; i++)
        {
            sprites[i] = library.GetSprite(atlas, spriteNames[i]);
        }
    }
}
