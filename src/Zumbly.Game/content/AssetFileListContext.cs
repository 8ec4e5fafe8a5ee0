namespace Zumbly.Game.Content;

/// <summary>The file list "AssetFileList.json"; only the first entry of <see cref="datatable"/> is used.</summary>
public sealed class AssetFileListContext
{
    public List<AssetFileInfo> datatable = new();
}
