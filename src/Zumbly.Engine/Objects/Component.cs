using System.Collections;
using Zumbly.Engine.Core;
using Zumbly.Engine.Physics;
using Zumbly.Engine.Routines;

namespace Zumbly.Engine.Objects;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The lifecycle, in the order the engine
/// calls it:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an active object, or when its
/// object first becomes active in the hierarchy.</item>
/// <item><see cref="OnEnable"/> right after Awake and every time the component becomes active and
/// enabled again.</item>
/// <item><see cref="Start"/> once, at the beginning of the first frame in which it is active and
/// enabled (a component added during a frame starts at the beginning of the next one).</item>
/// <item>Each frame: <see cref="FixedUpdate"/> for every physics step due (after the step's trigger
/// contacts), then <see cref="Update"/>, then routines are resumed, then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> when the component or an ancestor object turns off; the object's
/// routines stop when the object turns off.</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which its object was destroyed.</item>
/// <item><see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/> for active components.</item>
/// </list>
/// Components run in creation order, which stays stable.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;
    private bool running;
    private Dictionary<string, Routine>? namedRoutines;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    /// <summary>The engine clock (shortcut).</summary>
    public EngineClock Time => World.Clock;

    public string Name => GameObject.Name;

    public bool IsDestroyed { get; internal set; }

    internal bool IsAttached => gameObject != null;

    internal bool IsAwake { get; private set; }

    internal bool IsStarted { get; set; }

    /// <summary>Set once the component has joined the registry's lists at a frame start.</summary>
    internal bool HasJoined { get; set; }

    internal long CreationIndex { get; private set; }

    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    /// <summary>Switches this component's callbacks on or off without touching its object.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            RefreshRunning();
            if (!IsAwake || !GameObject.ActiveInHierarchy || IsDestroyed)
            {
                return;
            }
            if (value)
            {
                if (!IsStarted)
                {
                    World.Objects.NoteStartCandidate();
                }
                OnEnable();
            }
            else
            {
                OnDisable();
            }
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject is { ActiveInHierarchy: true } && !IsDestroyed;

    /// <summary>
    /// Starts a routine. It runs at once up to its first yield. A routine of the same name that is
    /// still running on this component is stopped first. The routine object of a name is kept and
    /// started again once its last run has left the scheduler, so restarting a named routine (on
    /// every jump, every landing) allocates nothing.
    /// </summary>
    public Routine StartRoutine(string name, IEnumerator body)
    {
        namedRoutines ??= new Dictionary<string, Routine>(StringComparer.Ordinal);
        Routine? routine = null;
        if (namedRoutines.TryGetValue(name, out Routine? last))
        {
            last.Stop();
            if (!last.Scheduled)
            {
                routine = last;
                routine.Restart(body);
            }
            else if (last.Superseded is { Scheduled: false } spare)
            {
                // Restarted while its last run still waits to leave the scheduler (a restart every
                // few frames): the run before that has left, so its object takes the new run.
                routine = spare;
                routine.Restart(body);
                routine.Superseded = last;
                namedRoutines[name] = routine;
            }
        }
        if (routine == null)
        {
            routine = new Routine(this, name, body) { Superseded = last };
            namedRoutines[name] = routine;
        }
        World.Routines.Start(routine);
        return routine;
    }

    /// <summary>
    /// Makes the routine object of each name now, for components built while loading whose named
    /// routines first start in play (every foothold of the column): that first start then allocates
    /// nothing either.
    /// </summary>
    protected void PrepareRoutines(params string[] names)
    {
        namedRoutines ??= new Dictionary<string, Routine>(StringComparer.Ordinal);
        foreach (string name in names)
        {
            if (!namedRoutines.ContainsKey(name))
            {
                namedRoutines[name] = Routine.Idle(this, name);
            }
        }
    }

    /// <summary>Starts an unnamed routine (it can only be stopped with <see cref="StopAllRoutines"/>).</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, string.Empty, body);
        World.Routines.Start(routine);
        return routine;
    }

    public void StopRoutine(string name)
    {
        if (namedRoutines != null && namedRoutines.TryGetValue(name, out Routine? running))
        {
            running.Stop();
        }
    }

    public bool IsRoutineRunning(string name) =>
        namedRoutines != null && namedRoutines.TryGetValue(name, out Routine? r) && r.IsRunning;

    /// <summary>Stops every routine of this component; the named routines' objects are kept to carry their next runs.</summary>
    public void StopAllRoutines()
    {
        if (namedRoutines != null)
        {
            // The pairs, not Values: that view is an object of its own, made on first use.
            foreach (KeyValuePair<string, Routine> named in namedRoutines)
            {
                named.Value.Stop();
            }
        }
        World.Routines.StopAllOf(this);
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public virtual void Awake()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void FixedUpdate()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void OnDestroy()
    {
    }

    public virtual void OnApplicationPause(bool paused)
    {
    }

    public virtual void OnApplicationQuit()
    {
    }

    /// <summary>A trigger collider of this object began to overlap <paramref name="other"/>.</summary>
    public virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Called every physics step while the overlap lasts (not in the step it began).</summary>
    public virtual void OnTriggerStay(Collider other)
    {
    }

    public virtual void OnTriggerExit(Collider other)
    {
    }

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        TypeInfo = ComponentTypeInfo.Of(GetType());
        CreationIndex = owner.World.Objects.Register(this);
        OnAttached();
        if (owner.ActiveInHierarchy)
        {
            OnHierarchyActivated();
        }
    }

    internal void OnHierarchyActivated()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (!IsAwake)
        {
            IsAwake = true;
            Awake();
        }
        if (enabled && GameObject.ActiveInHierarchy)
        {
            if (!IsStarted)
            {
                World.Objects.NoteStartCandidate();
            }
            OnEnable();
        }
    }

    internal void OnHierarchyDeactivated()
    {
        if (IsDestroyed || !IsAwake)
        {
            return;
        }
        StopAllRoutines();
        if (enabled)
        {
            OnDisable();
        }
    }

    /// <summary>Keeps the registry's per-callback lists in step with <see cref="IsActiveAndEnabled"/>.</summary>
    internal void RefreshRunning()
    {
        bool active = IsActiveAndEnabled;
        OnActivityChanged(active);
        bool now = HasJoined && active;
        if (now != running)
        {
            running = now;
            World.Objects.SetRunning(this, now);
        }
    }

    /// <summary>Told once the component sits on its object, before Awake.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Told whenever <see cref="IsActiveAndEnabled"/> may have changed, before any OnEnable or OnDisable.</summary>
    internal virtual void OnActivityChanged(bool active)
    {
    }
}
