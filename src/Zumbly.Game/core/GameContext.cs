using System.Runtime.CompilerServices;
using Zumbly.Engine.Core;
using Zumbly.Engine.Net;
using Zumbly.Engine.Storage;

namespace Zumbly.Game.Core;

/// <summary>
/// The services the game takes from its host for one world: preferences, HTTP and the boot's
/// deployment settings. The host attaches it before the first scene (or only sets the world's
/// services); each test world gets its own.
/// </summary>
public sealed class GameContext
{
    private static readonly ConditionalWeakTable<World, GameContext> Contexts = new();

    public GameContext(PreferenceStore preferences, HttpService http, BootSettings settings)
    {
        Preferences = preferences;
        Http = http;
        Settings = settings;
    }

    public PreferenceStore Preferences { get; }

    public HttpService Http { get; }

    public BootSettings Settings { get; }

    public static void Attach(World world, GameContext context) => Contexts.AddOrUpdate(world, context);

    /// <summary>
    /// The attached context, else one over the world's own preferences and HTTP service (with
    /// empty deployment settings) when the host set both, else null.
    /// </summary>
    public static GameContext? Of(World world)
    {
        if (Contexts.TryGetValue(world, out GameContext? context))
        {
            return context;
        }
        if (world.Services.Preferences is not { } preferences || world.Services.Http is not { } http)
        {
            return null;
        }
        context = new GameContext(preferences, http, new BootSettings());
        Attach(world, context);
        return context;
    }
}
