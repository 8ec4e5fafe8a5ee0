namespace Zumbly.Game.Content;

/// <summary>One package of the file list: its version, its name (not read) and its file name on the server.</summary>
public sealed class AssetFileInfo
{
    public uint version;
    public string? assetname;
    public string? uri;
}
