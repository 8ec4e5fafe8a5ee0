/*
 * Exercises a particle emitter in a headless world by stepping frames and reading two results: the
 * emitter's own particle count and the rectangles left in the world's draw list. Create builds the
 * shared scene, a test sets the emitter up and starts it with Play or Emit, and Drawn collects
 * what the last step drew. A step is 1/60 s, so expected lifetimes, distances and counts follow
 * from the number of steps.
 */
using System.Numerics;
using Zumbly.Engine.Animation;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.Animation;

public class ParticleEmitterTests
{
    /// <summary>
    /// Auto-play is turned off so that particles come from a test's own Play or Emit call. The
    /// position (100, 200) is the origin that the world-space test measures from.
    /// </summary>
    private static (HeadlessHost Host, ParticleEmitter Emitter) Create(long seed = 1)
    {
        HeadlessHost host = TestWorld.Create(seed);
        host.World.CreateObject("camera").AddComponent<Camera>();
        GameObject obj = host.World.CreateObject("sparks");
        obj.Transform.LocalPosition = new Vector3(100f, 200f, 0f);
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.PlayOnEnable = false;
        return (host, emitter);
    }

    /// <summary>
    /// Nothing else in this scene draws rectangles, so their number can be compared with
    /// ParticleCount.
    /// </summary>
    private static List<DrawCommand> Drawn(HeadlessHost host) =>
        host.World.Rendering.List.Commands.ToArray().Where(c => c.Kind == DrawKind.Rectangle).ToList();

    [Fact]
    public void BurstsSpawnExactlyTheirCount()
    {
        var (host, emitter) = Create();
        emitter.BurstCount = 7;
        emitter.Play();
        Assert.Equal(7, emitter.ParticleCount);
        emitter.Emit(3);
        host.Step();
        Assert.Equal(10, emitter.ParticleCount);
        Assert.Equal(10, Drawn(host).Count);
        Assert.False(emitter.IsEmitting);
    }

    /// <summary>
    /// 0.5 s is 30 steps: after 29 the age is about 0.483 s and all four live, and the 30th step
    /// removes them from both the count and the drawing.
    /// </summary>
    [Fact]
    public void ParticlesDieAtTheirLifetime()
    {
        var (host, emitter) = Create();
        emitter.LifetimeMin = 0.5f;
        emitter.LifetimeMax = 0.5f;
        emitter.Emit(4);
        host.Step(29);
        Assert.Equal(4, emitter.ParticleCount);
        host.Step();
        Assert.Equal(0, emitter.ParticleCount);
        Assert.Empty(Drawn(host));
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void ThePoolNeverGrowsPastItsCapacity()
    {
        var (host, emitter) = Create();
        emitter.Capacity = 10;
        emitter.LifetimeMin = emitter.LifetimeMax = 10f;
        // 240 per second is 4 per step, so ten steps ask for 40 particles against a capacity of
        // 10. The long lifetime keeps deaths from freeing slots, and the surplus is dropped while
        // emission stays on.
        emitter.Rate = 240f;
        emitter.Play();
        host.Step(10);
        Assert.Equal(10, emitter.ParticleCount);
        emitter.Emit(50);
        host.Step();
        Assert.Equal(10, emitter.ParticleCount);
        Assert.Equal(10, Drawn(host).Count);
        Assert.True(emitter.IsEmitting);
    }

    [Fact]
    public void RateEmissionRunsForItsDuration()
    {
        var (host, emitter) = Create();
        emitter.LifetimeMin = emitter.LifetimeMax = 10f;
        emitter.Rate = 30f;
        emitter.Duration = 1f;
        emitter.Play();
        // Two seconds pass but emission lasts one: 30 per second for 1 s gives 30. None dies
        // within its 10 s life, so the live count equals the total emitted.
        host.Step(120);
        Assert.Equal(30, emitter.ParticleCount);
        Assert.False(emitter.IsEmitting);
    }

    [Fact]
    public void ParticlesFlyInWorldSpace()
    {
        var (host, emitter) = Create();
        emitter.SpeedMin = emitter.SpeedMax = 60f;
        emitter.Direction = 0f;
        emitter.Emit(1);
        // Moving the emitter after the emission must not drag the particle along. It starts at x =
        // 100 and flies 60 * 0.5 s = 30 units along direction 0, ending at (130, 200).
        emitter.Transform.LocalPosition = new Vector3(-500f, -500f, 0f);
        host.Step(30);
        DrawCommand particle = Assert.Single(Drawn(host));
        Assert.Equal(130f, particle.World.M31, 2);
        Assert.Equal(200f, particle.World.M32, 2);
    }

    [Fact]
    public void ColourAlphaAndScaleBlendOverTheLife()
    {
        var (host, emitter) = Create();
        emitter.SpeedMin = emitter.SpeedMax = 0f;
        emitter.StartColor = new Color(1f, 1f, 1f, 1f);
        emitter.EndColor = new Color(0f, 1f, 1f, 0f);
        emitter.StartScale = 1f;
        emitter.EndScale = 3f;
        emitter.Color = new Color(1f, 1f, 1f, 0.5f);
        emitter.Emit(1);
        // The expected values are those of half a life: red 1 to 0 gives 0.5, scale 1 to 3 gives
        // 2, and alpha 1 to 0 gives 0.5, which the emitter's own alpha of 0.5 halves to 0.25.
        host.Step(30);
        DrawCommand particle = Assert.Single(Drawn(host));
        Assert.Equal(0.5f, particle.Color.R, 3);
        Assert.Equal(0.25f, particle.Color.A, 3);
        Assert.Equal(2f, particle.World.M11, 3);
    }

    [Fact]
    public void HidingTheEmitterClearsItsParticles()
    {
        var (host, emitter) = Create();
        emitter.Emit(5);
        emitter.GameObject.SetActive(false);
        // The count drops inside SetActive, before another step runs.
        Assert.Equal(0, emitter.ParticleCount);
        host.Step();
        Assert.Empty(Drawn(host));
    }

    private static List<Vector2> Run(long seed)
    {
        var (host, emitter) = Create(seed);
        emitter.SpeedMin = 20f;
        emitter.SpeedMax = 200f;
        emitter.Spread = 360f;
        emitter.LifetimeMin = 0.3f;
        emitter.LifetimeMax = 2f;
        emitter.RotationSpeedMax = 90f;
        emitter.Gravity = new Vector2(0f, -300f);
        emitter.Rate = 40f;
        emitter.BurstCount = 12;
        emitter.Play();
        host.Step(45);
        return Drawn(host).Select(c => new Vector2(c.World.M31, c.World.M32)).ToList();
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        List<Vector2> first = Run(7);
        // More than the 12 burst particles must be visible, so the comparison also covers rate
        // emission. Positions are compared exactly and in draw order.
        Assert.True(first.Count > 12);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
    }
}
