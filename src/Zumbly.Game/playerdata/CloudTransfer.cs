using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// The file side of a cloud request, run off the frame: it touches only the slot and its own
/// arguments, never the record or the store. A save keeps a slot that another program wrote, one
/// from a newer game, and one written elsewhere since this data folder last synced that has
/// played longer; a load reads the slot as this game's record and says why when it cannot.
/// </summary>
public static class CloudTransfer
{
    /// <param name="lastRevision">The slot revision this data folder last wrote or read.</param>
    public static CloudResult Save(CloudSlot? slot, string text, double seconds, string lastRevision, DateTime now)
    {
        if (slot == null || !slot.EnsureFolder())
        {
            return new CloudResult(CloudOutcome.FolderMissing);
        }
        CloudSlotMeta? existing = slot.ReadMeta();
        if (existing != null && existing.game != CloudSlotMeta.GameName)
        {
            // Another program's slot of the same name is never overwritten.
            return new CloudResult(CloudOutcome.Foreign);
        }
        if (existing != null && existing.format > CloudSlotMeta.CurrentFormat)
        {
            return new CloudResult(CloudOutcome.Newer);
        }
        bool writtenElsewhere = existing != null && existing.revision.Length > 0 && existing.revision != lastRevision;
        if (writtenElsewhere && existing!.playTimeSeconds > seconds)
        {
            return new CloudResult(CloudOutcome.KeptLongerPlay, existing);
        }
        var meta = new CloudSlotMeta { revision = Revision(text, now), modified = now, playTimeSeconds = seconds };
        return new CloudResult(slot.Write(text, meta) ? CloudOutcome.Saved : CloudOutcome.WriteFailed, meta);
    }

    public static CloudResult Load(CloudSlot? slot)
    {
        if (slot == null || !Directory.Exists(slot.Folder))
        {
            return new CloudResult(CloudOutcome.FolderMissing);
        }
        CloudSlotMeta? meta = slot.ReadMeta();
        if (meta != null && meta.game != CloudSlotMeta.GameName)
        {
            return new CloudResult(CloudOutcome.Foreign, meta);
        }
        if (meta != null && meta.format > CloudSlotMeta.CurrentFormat)
        {
            return new CloudResult(CloudOutcome.Newer, meta);
        }
        string? text = slot.ReadText();
        if (string.IsNullOrWhiteSpace(text))
        {
            return new CloudResult(CloudOutcome.Empty, meta);
        }
        return CloudRecordCheck.TryRead(text, out UserData? record, out CloudOutcome failure)
            ? new CloudResult(CloudOutcome.Loaded, meta, record)
            : new CloudResult(failure, meta);
    }

    // Changes with every save and needs no random draw: the moment and the text written.
    private static string Revision(string text, DateTime now) =>
        now.Ticks.ToString("x", CultureInfo.InvariantCulture) + "-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..12];
}
