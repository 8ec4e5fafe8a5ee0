using Zumbly.Engine.Core;

namespace Zumbly.Game.Core;

/// <summary>
/// The world the singleton managers live in. The host sets it once before the first scene; the
/// singletons look their object up (or create it) there.
/// </summary>
public static class GameWorld
{
    public static World? Current { get; set; }

    internal static World Require(string who) =>
        Current ?? throw new InvalidOperationException($"{who}: no world is set; the host sets GameWorld.Current before the first scene.");
}
