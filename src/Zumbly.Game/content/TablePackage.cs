using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;
using Zumbly.Game.Core;

namespace Zumbly.Game.Content;

/// <summary>
/// The downloadable table package: a zip holding the three table texts under their asset names
/// ("DT_ZY_Datas.xlsx", "DT_ZY_Sound.xlsx", "DT_ZY_Caption.xlsx"). It is read in memory by those
/// exact entry names and nothing in it is written out or run. A package with an entry name that
/// could reach outside a folder (a "..", a rooted or drive path, a backslash) is refused whole.
/// </summary>
public static partial class TablePackage
{
    /// <summary>Largest package accepted from the server or the cache.</summary>
    public const long MaxPackageBytes = 8L * 1024 * 1024;

    /// <summary>Largest table text accepted once unpacked.</summary>
    public const long MaxEntryBytes = 16L * 1024 * 1024;

    /// <summary>More entries than this is not a table package.</summary>
    public const int MaxEntries = 64;

    /// <summary>The asset name of a table inside a package or the built-in folder ("DT_ZY_Datas.xlsx").</summary>
    public static string AssetName(DataTableList table) => table.ToString().Replace("_xlsx", ".xlsx", StringComparison.Ordinal);

    /// <summary>True for a plain file name the file list may give as a package "uri".</summary>
    public static bool IsPlainFileName(string? name) =>
        name != null && name.Length <= 128 && PlainFileName().IsMatch(name) && !name.Contains("..", StringComparison.Ordinal);

    /// <summary>The three texts of a package, or null with the reason.</summary>
    public static Dictionary<DataTableList, string>? Read(byte[] package, out string? error)
    {
        error = null;
        if (package.LongLength > MaxPackageBytes)
        {
            error = $"package of {package.LongLength} bytes is over the limit of {MaxPackageBytes}";
            return null;
        }
        try
        {
            using var zip = new ZipArchive(new MemoryStream(package, writable: false), ZipArchiveMode.Read);
            if (zip.Entries.Count > MaxEntries)
            {
                error = $"package has {zip.Entries.Count} entries";
                return null;
            }
            var byName = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
            foreach (ZipArchiveEntry entry in zip.Entries)
            {
                if (!IsSafeEntryName(entry.FullName))
                {
                    error = $"package entry name refused: '{entry.FullName}'";
                    return null;
                }
                if (!byName.TryAdd(entry.FullName, entry))
                {
                    error = $"package has entry '{entry.FullName}' twice";
                    return null;
                }
            }
            var texts = new Dictionary<DataTableList, string>();
            foreach (DataTableList table in Enum.GetValues<DataTableList>())
            {
                string name = AssetName(table);
                if (!byName.TryGetValue(name, out ZipArchiveEntry? entry))
                {
                    error = $"package has no '{name}'";
                    return null;
                }
                string? text = ReadText(entry, out error);
                if (text == null)
                {
                    return null;
                }
                texts[table] = text;
            }
            return texts;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException or ArgumentException)
        {
            error = "package is not a readable zip: " + e.Message;
            return null;
        }
    }

    /// <summary>Builds a package from the three texts (the content server and tests use it).</summary>
    public static byte[] Build(IReadOnlyDictionary<DataTableList, string> texts)
    {
        using var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach ((DataTableList table, string text) in texts.OrderBy(t => t.Key))
            {
                ZipArchiveEntry entry = zip.CreateEntry(AssetName(table), CompressionLevel.Optimal);
                using Stream s = entry.Open();
                s.Write(new UTF8Encoding(false).GetBytes(text));
            }
        }
        return stream.ToArray();
    }

    internal static bool IsSafeEntryName(string name) =>
        name.Length > 0
        && !name.Contains('\\')
        && !name.Contains('\0')
        && !name.StartsWith('/')
        && !Path.IsPathRooted(name)
        && !(name.Length >= 2 && name[1] == ':')
        && !name.Split('/').Any(part => part == "..");

    private static string? ReadText(ZipArchiveEntry entry, out string? error)
    {
        error = null;
        if (entry.Length > MaxEntryBytes)
        {
            error = $"package entry '{entry.FullName}' unpacks to {entry.Length} bytes, over the limit";
            return null;
        }
        // The declared size can lie; count what actually comes out.
        using Stream source = entry.Open();
        using var collected = new MemoryStream();
        byte[] buffer = new byte[16 * 1024];
        int read;
        while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (collected.Length + read > MaxEntryBytes)
            {
                error = $"package entry '{entry.FullName}' unpacks past the limit of {MaxEntryBytes} bytes";
                return null;
            }
            collected.Write(buffer, 0, read);
        }
        return Encoding.UTF8.GetString(collected.GetBuffer(), 0, (int)collected.Length).TrimStart('\uFEFF');
    }

    [GeneratedRegex("^[A-Za-z0-9._-]+$")]
    private static partial Regex PlainFileName();
}
