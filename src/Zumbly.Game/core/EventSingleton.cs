namespace Zumbly.Game.Core;

/// <summary>A bus receiver reached directly through <see cref="Instance"/>.</summary>
public abstract class EventSingleton<T> : GameEventHandler
    where T : EventSingleton<T>, new()
{
    protected static T? _instance;

    /// <summary>The live component: the one held, else the first in the world, else a new object named after the type.</summary>
    public static T Instance => SingletonLookup.Resolve(ref _instance);

    /// <summary>The live component if there is one; never creates it.</summary>
    public static T? Existing => SingletonLookup.Existing(ref _instance);

    /// <summary>Forgets the held component (tests start each world afresh).</summary>
    public static void Reset() => _instance = null;

    /// <summary>A destroyed singleton is forgotten, so the next <see cref="Instance"/> finds or makes a live one.</summary>
    public override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
        base.OnDestroy();
    }
}
