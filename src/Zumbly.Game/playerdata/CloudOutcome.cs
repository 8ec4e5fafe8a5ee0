namespace Zumbly.Game.PlayerData;

/// <summary>How a cloud request ended.</summary>
public enum CloudOutcome
{
    /// <summary>The slot now holds the record (written, flushed and renamed).</summary>
    Saved,

    /// <summary>The record was replaced by the slot's copy (the previous one backed up first).</summary>
    Loaded,

    NotSignedIn,

    /// <summary>Another cloud request was still running; this one did nothing.</summary>
    Busy,

    /// <summary>The cloud folder is not there (a share not mounted, a drive not synced) or cannot be made.</summary>
    FolderMissing,

    /// <summary>The folder refused the write; the slot is as it was.</summary>
    WriteFailed,

    /// <summary>The slot copy has played longer and was written by another data folder since this one last synced; it was kept.</summary>
    KeptLongerPlay,

    /// <summary>No slot, or an empty one.</summary>
    Empty,

    /// <summary>The slot cannot be read as a record.</summary>
    Damaged,

    /// <summary>The slot holds something that is not this game's record.</summary>
    Foreign,

    /// <summary>The slot was written by a newer version of the game.</summary>
    Newer,

    /// <summary>The local record could not be backed up, so it was not replaced.</summary>
    BackupFailed,
}
