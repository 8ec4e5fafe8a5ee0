/*
 * Measures the time and allocations of one PlaySound event sent through QvUtil, with 1 or 10
 * listeners set up beforehand. Setup resets the static event subject, loads an empty scene and
 * adds one SoundListener per object; each listener registers itself in Awake, so the benchmark
 * method only sends.
 */
using BenchmarkDotNet.Attributes;
using Zumbly.Engine.Core;
using Zumbly.Game.Core;

namespace Zumbly.Bench;

/// <summary>One sound request over the bus, as gameplay sends it many times a second.</summary>
[MemoryDiagnoser]
public class EventBusBenchmarks
{
    private World? world;

    [Params(1, 10)]
    public int Handlers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameEventSubject.ResetForTests();
        world = new World(1);
        world.Scenes.Register("Bench", static (_, _) => { });
        world.Scenes.LoadScene("Bench");
        for (int i = 0; i < Handlers; i++)
        {
            world.CreateObject($"listener{i}").AddComponent<SoundListener>();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => GameEventSubject.ResetForTests();

    [Benchmark]
    public bool PlaySound() => QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");

    /// <summary>Reads the key like the sound player does.</summary>
    public sealed class SoundListener : GameEventHandler
    {
        public int Length { get; private set; }

        public override void Awake() => RegisterGameEvent(GameEventType.PlaySound);

        /// <summary>
        /// Adding the length to a property keeps the result of the read, so the string access stays
        /// part of the measured work.
        /// </summary>
        public override void HandleGameEvent(GameEvent ge) => Length += ge.ReadString().Length;
    }
}
