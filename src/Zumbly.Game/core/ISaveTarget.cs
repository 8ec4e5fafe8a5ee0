namespace Zumbly.Game.Core;

/// <summary>What the boot component saves when the application is paused or quits: the player record.</summary>
public interface ISaveTarget
{
    /// <summary>True once the record was loaded or created.</summary>
    bool IsLoaded { get; }

    void Save();
}
