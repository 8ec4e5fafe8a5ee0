using Zumbly.Engine.Animation;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Objects;
using Zumbly.Testing;
using ClipAnimation = Zumbly.Engine.Animation.Animation;

namespace Zumbly.Engine.Tests.Animation;

/// <summary>An object with a sprite renderer, an animation player and a recorder of what the player calls.</summary>
internal sealed class AnimationFixture
{
    public AnimationFixture(long seed = 1)
    {
        Host = TestWorld.Create(seed);
        Object = Host.World.CreateObject("animated");
        Sprite = Object.AddComponent<Zumbly.Engine.Rendering.SpriteRenderer>();
        Player = Object.AddComponent<ClipAnimation>();
        Calls = Object.AddComponent<CallRecorder>();
        Player.ClipEnded += name => Calls.Ended.Add("event:" + name);
    }

    public HeadlessHost Host { get; }

    public GameObject Object { get; }

    public Zumbly.Engine.Rendering.SpriteRenderer Sprite { get; }

    public ClipAnimation Player { get; }

    public CallRecorder Calls { get; }

    public GameObject Child(string path)
    {
        Transform parent = Object.Transform;
        GameObject? last = null;
        foreach (string name in path.Split('/'))
        {
            last = parent.Find(name)?.GameObject ?? Host.World.CreateObject(name, parent);
            parent = last.Transform;
        }
        return last!;
    }
}

/// <summary>Records clip events as "name:argument" and end callbacks as "receiver:name".</summary>
internal sealed class CallRecorder : Component, IAnimationEventReceiver, IAnimationEndReceiver
{
    public List<string> Events { get; } = new();

    public List<string> Ended { get; } = new();

    /// <summary>Runs inside the end callback, as game code that plays the next clip would.</summary>
    public Action<string>? OnEnd { get; set; }

    public void OnAnimationEvent(string name, string argument) => Events.Add($"{name}:{argument}");

    public void OnAnimationEnd(string name)
    {
        Ended.Add("receiver:" + name);
        OnEnd?.Invoke(name);
    }
}
