namespace Zumbly.ContentServer;

/// <summary>Faulty answers for tests of the game's delivery.</summary>
public enum BrokenMode
{
    None,

    /// <summary>The package lacks the caption table.</summary>
    MissingCaption,

    /// <summary>The package also holds entries named to escape a folder.</summary>
    HostileZip,

    /// <summary>The file list names a package outside the folder.</summary>
    HostileUri,

    /// <summary>The file list is not JSON.</summary>
    BadList,

    /// <summary>The package is over the game's size limit.</summary>
    Oversized,

    /// <summary>The data table breaks a content rule.</summary>
    BadContent,
}
