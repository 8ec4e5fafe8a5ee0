using System.Text;
using Newtonsoft.Json;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Storage;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// The one saved-game slot in the cloud folder: the record as UTF-8 JSON in "game_save_name.json" and
/// its sidecar "game_save_name.meta.json". Writes are atomic (temporary file, flush, rename), the
/// slot first and the sidecar after it. Safe to use off the main thread; it touches no game state.
/// Log lines name files, never the folder, which may carry the user's name.
/// </summary>
public sealed class CloudSlot
{
    public const string SlotName = "game_save_name";
    public const string SlotFileName = SlotName + ".json";
    public const string MetaFileName = SlotName + ".meta.json";

    /// <summary>A sidecar is a few hundred bytes; a file far larger is not one.</summary>
    public const long MaxMetaBytes = 64 * 1024;

    /// <param name="folder">The cloud folder.</param>
    /// <param name="createFolder">True for the default folder, which is made when missing; a folder a setting names must already exist.</param>
    public CloudSlot(string folder, bool createFolder)
    {
        Folder = folder;
        CreateFolder = createFolder;
    }

    public string Folder { get; }

    public bool CreateFolder { get; }

    public string SlotPath => Path.Combine(Folder, SlotFileName);

    public string MetaPath => Path.Combine(Folder, MetaFileName);

    /// <summary>Whether the folder is there (made first when it is the default one).</summary>
    public bool EnsureFolder()
    {
        if (Directory.Exists(Folder))
        {
            return true;
        }
        if (!CreateFolder)
        {
            Log.Warn("Cloud save: the cloud folder set in the settings is not there.");
            return false;
        }
        try
        {
            Directory.CreateDirectory(Folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cloud save: the cloud folder could not be made: {e.GetType().Name}.");
            return false;
        }
    }

    /// <summary>The sidecar; null when there is none or it cannot be read (then the slot counts as having no play time).</summary>
    public CloudSlotMeta? ReadMeta()
    {
        try
        {
            if (!File.Exists(MetaPath))
            {
                return null;
            }
            if (new FileInfo(MetaPath).Length > MaxMetaBytes)
            {
                Log.Warn($"Cloud save: {MetaFileName} is far larger than a sidecar; not read.");
                return null;
            }
            return JsonConvert.DeserializeObject<CloudSlotMeta>(File.ReadAllText(MetaPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or ArgumentException or InvalidCastException or OverflowException)
        {
            Log.Warn($"Cloud save: {MetaFileName} could not be read ({e.GetType().Name}).");
            return null;
        }
    }

    /// <summary>The slot's text; null when there is none or it cannot be read.</summary>
    public string? ReadText()
    {
        try
        {
            if (!File.Exists(SlotPath))
            {
                return null;
            }
            if (new FileInfo(SlotPath).Length > UserDataJson.MaxChars)
            {
                Log.Warn($"Cloud save: {SlotFileName} is far larger than a record; not read.");
                return null;
            }
            return File.ReadAllText(SlotPath, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cloud save: {SlotFileName} could not be read ({e.GetType().Name}).");
            return null;
        }
    }

    /// <summary>Writes the slot, then its sidecar; true only once both are on disk.</summary>
    public bool Write(string text, CloudSlotMeta meta)
    {
        try
        {
            AtomicFile.WriteAllText(SlotPath, text);
            AtomicFile.WriteAllText(MetaPath, JsonConvert.SerializeObject(meta, Formatting.Indented));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cloud save: the slot could not be written ({e.GetType().Name}).");
            return false;
        }
    }
}
