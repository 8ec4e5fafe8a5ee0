using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Input;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Physics;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.Routines;
using Zumbly.Engine.Scenes;

namespace Zumbly.Engine.Core;

/// <summary>
/// One running game: the clock, the generator, the objects, scenes, templates, physics, routines
/// and input. Hosts own a world and call <see cref="RunFrame"/> once per fixed frame, then draw,
/// then <see cref="EndFrame"/>. Nothing in here is static, so tests can run many worlds side by side.
/// </summary>
public sealed class World
{
    private bool quitNotified;

    public World(long seed = 0)
    {
        Clock = new EngineClock();
        Random = new EngineRandom(seed);
        Objects = new ObjectRegistry();
        Routines = new RoutineScheduler(Clock);
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry();
        Physics = new PhysicsWorld();
        Input = new InputState();
        Rendering = new RenderSystem(this);
    }

    public EngineClock Clock { get; }

    public EngineRandom Random { get; }

    public SceneManager Scenes { get; }

    public TemplateRegistry Templates { get; }

    public PhysicsWorld Physics { get; }

    public InputState Input { get; }

    public RenderSystem Rendering { get; }

    /// <summary>Platform services (preferences, device, network, audio, screen …) set by the host.</summary>
    public EngineServices Services { get; } = new();

    /// <summary>Set when the game asked to quit; the host stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True between the application being paused (window lost focus) and resumed.</summary>
    public bool IsPaused { get; private set; }

    internal ObjectRegistry Objects { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>Creates an empty object, as a root of the active scene or under <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name);
        if (parent != null)
        {
            obj.Transform.SetParent(parent);
        }
        else
        {
            Scenes.AddRoot(obj);
        }
        return obj;
    }

    /// <summary>Builds a registered template ("Prefabs/Name" or "Name") under <paramref name="parent"/>.</summary>
    public GameObject? Instantiate(string templatePath, Transform? parent = null)
    {
        GameObject? obj = Templates.Build(this, templatePath, parent);
        if (obj == null)
        {
            Log.Error($"Template '{templatePath}' is not registered.");
        }
        return obj;
    }

    /// <summary>Destroys an object and its subtree at the end of this frame.</summary>
    public void Destroy(GameObject obj)
    {
        obj.SetActive(false);
        Objects.QueueDestroy(obj);
    }

    /// <summary>The first live component of type <typeparamref name="T"/> in creation order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => Objects.FindFirst<T>(includeInactive);

    /// <summary>
    /// Components created in this world so far. Destroying never adds one, so a lookup that found
    /// nothing need not run again while this stays the same.
    /// </summary>
    public long ComponentsCreated => Objects.ComponentsCreated;

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        Objects.FindAll(result, includeInactive);
        return result;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Counts deliberate loads (a scene, a stage's art): frame statistics excuse the second after each.</summary>
    public int LoadMarks { get; private set; }

    /// <summary>Says that something is loaded on purpose now, so the frames just after may allocate.</summary>
    public void MarkLoad() => LoadMarks++;

    /// <summary>Whether the game has said it takes a player's input (its first menu is up); frame statistics time it from process start.</summary>
    public bool Interactive { get; private set; }

    /// <summary>Says the game takes a player's input from the next frame on; only the first call counts.</summary>
    public void MarkInteractive() => Interactive = true;

    /// <summary>
    /// Runs one fixed frame up to drawing: starts, physics steps due, per-frame callbacks,
    /// routines, after-frame callbacks, destruction, then scene-load progress.
    /// </summary>
    public void RunFrame()
    {
        Clock.BeginFrame();
        Input.BeginFrame();
        Objects.BeginFrame();
        while (Clock.PhysicsTime + EngineClock.PhysicsStepSeconds <= Clock.Time + 1e-9)
        {
            Clock.PhysicsTime += EngineClock.PhysicsStepSeconds;
            Physics.Step();
            Objects.RunFixedUpdates();
        }
        Objects.RunUpdates();
        Routines.Resume();
        Objects.RunLateUpdates();
        Objects.EndFrame();
        Scenes.Update();
        Services.Audio.Update(Clock.RealTimeSinceStartup);
    }

    /// <summary>After drawing: resumes end-of-frame waits.</summary>
    public void EndFrame() => Routines.ResumeEndOfFrame();

    /// <summary>The application lost (true) or regained (false) focus.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
        {
            return;
        }
        IsPaused = paused;
        Objects.Broadcast(c => c.OnApplicationPause(paused), "OnApplicationPause");
        if (paused)
        {
            Services.Flush();
        }
    }

    /// <summary>Tells every active component that the application is closing, then writes what must be kept.</summary>
    public void NotifyQuit()
    {
        if (quitNotified)
        {
            return;
        }
        quitNotified = true;
        Objects.Broadcast(static c => c.OnApplicationQuit(), "OnApplicationQuit");
        Services.Flush();
    }
}
