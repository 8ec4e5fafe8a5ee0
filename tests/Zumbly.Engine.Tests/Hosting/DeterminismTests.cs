/*
 * Plays a small game twice from the same seed and the same scripted input and requires identical
 * states after every frame. The Wanderer components mix the sources that could make runs drift
 * apart: random draws, pointer input, timed routines and physics contacts. Play records one text
 * line per frame, and the test compares the lines in order.
 */
using System.Collections;
using System.Numerics;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Input;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Physics;
using Zumbly.Engine.Routines;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.Hosting;

public class DeterminismTests
{
    /// <summary>Jitters about on random draws, hops on taps, counts contacts and spawns on a timer.</summary>
    private sealed class Wanderer : Component
    {
        public int Contacts;

        public override void Start() => StartRoutine("spawn", Spawn());

        public override void Update()
        {
            Vector3 p = Transform.LocalPosition;
            // Wanderers and their routines draw from the one random generator of the world, so a
            // change in the order of updates shifts the later draws. A tap also skips the second
            // draw, which lets input alter the sequence too.
            float dx = World.Random.Range(-4f, 4f);
            float dy = World.Input.TryGetPointerDown(out Vector2 at) ? at.Y * 0.1f : World.Random.Range(-2f, 2f);
            Transform.LocalPosition = new Vector3(p.X + dx, p.Y + dy, 0);
        }

        public override void OnTriggerEnter(Collider other) => Contacts++;

        private IEnumerator Spawn()
        {
            while (true)
            {
                // The random delay ties routine timing to the seed, and the colliders created here
                // add contacts as the run goes on.
                yield return Wait.Seconds(World.Random.Range(0.1f, 0.5f));
                GameObject bit = World.CreateObject("bit");
                bit.Transform.LocalPosition = Transform.LocalPosition + new Vector3(World.Random.Range(-50f, 50f), 0, 0);
                bit.AddComponent<BoxCollider>().Size = new Vector2(20, 20);
            }
        }
    }

    private static List<string> Play(long seed, int frames)
    {
        HeadlessHost host = TestWorld.Create(seed);
        var wanderers = new List<Wanderer>();
        for (int i = 0; i < 20; i++)
        {
            GameObject o = host.World.CreateObject("w" + i);
            // Neighbours stand 30 apart with a radius of 25, so their circles overlap from the
            // start.
            o.Transform.LocalPosition = new Vector3(i * 30f, 0, 0);
            o.AddComponent<CircleCollider>().Radius = 25f;
            wanderers.Add(o.AddComponent<Wanderer>());
        }
        var states = new List<string>();
        for (int f = 0; f < frames; f++)
        {
            // Taps fall on frames 0, 37, 74 and so on, with the frame number as height: at frame
            // 37 a tap gives a hop of 3.7.
            if (f % 37 == 0)
            {
                host.World.Input.QueuePointer(PointerPhase.Down, new Vector2(0, f));
            }
            host.Step();
            // The R format writes floats so that they read back exactly, so equal text means equal
            // positions without a tolerance.
            states.Add(string.Join(";", wanderers.Select(w => $"{w.Transform.LocalPosition.X:R},{w.Transform.LocalPosition.Y:R},{w.Contacts}")));
        }
        return states;
    }

    [Fact]
    public void SameSeedAndInputGiveTheSameGameFrameForFrame()
    {
        List<string> first = Play(seed: 42, frames: 400);
        List<string> second = Play(seed: 42, frames: 400);
        for (int i = 0; i < first.Count; i++)
        {
            Assert.True(first[i] == second[i], $"worlds diverged at frame {i + 1}");
        }
        // Another seed must end differently, otherwise the equality above would also hold for a
        // game that ignored its seed.
        Assert.NotEqual(first[^1], Play(seed: 43, frames: 400)[^1]);
    }
}
