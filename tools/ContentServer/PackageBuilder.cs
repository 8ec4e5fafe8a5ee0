/*
 * Turns a folder of table files into the bytes of a zip, with one fault planted on request. Build
 * reads a text for each DataTableList value, applies the faults that belong to the tables, lets
 * TablePackage pack them, and then reopens the zip for the faults that belong to the archive. It
 * works in memory and keeps nothing between calls.
 */
using System.IO.Compression;
using Newtonsoft.Json.Linq;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.ContentServer;

/// <summary>Builds the table package from a folder of table files ("DT_ZY_Datas_xlsx.json", …), sound or faulty.</summary>
public static class PackageBuilder
{
    public static byte[] Build(string tablesFolder, BrokenMode mode)
    {
        var texts = new Dictionary<DataTableList, string>();
        // Every file must exist, even for MissingCaption, because the caption is removed only
        // after reading. A missing one throws an IOException, which the server answers with 500.
        foreach (DataTableList table in Enum.GetValues<DataTableList>())
        {
            texts[table] = File.ReadAllText(Path.Combine(tablesFolder, table + ".json"));
        }
        switch (mode)
        {
            case BrokenMode.MissingCaption:
                texts.Remove(DataTableList.DT_ZY_Caption_xlsx);
                break;
            case BrokenMode.BadContent:
                var data = JObject.Parse(texts[DataTableList.DT_ZY_Datas_xlsx]);
                // The table stays well-formed JSON; only its boost_list is emptied.
                data["boost_list"] = new JArray();
                texts[DataTableList.DT_ZY_Datas_xlsx] = data.ToString();
                break;
        }
        byte[] package = TablePackage.Build(texts);
        return mode switch
        {
            BrokenMode.HostileZip => AddEntries(package, "../escaped.txt", "/tmp/rooted.txt"),
            BrokenMode.Oversized => AddEntries(package, Random(TablePackage.MaxPackageBytes + 1024)),
            _ => package,
        };
    }

    private static byte[] AddEntries(byte[] package, params string[] names)
    {
        using var stream = new MemoryStream();
        // The bytes are written into an empty stream because one constructed over the array could
        // not grow.
        stream.Write(package);
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Update, leaveOpen: true))
        {
            foreach (string name in names)
            {
                using Stream s = zip.CreateEntry(name).Open();
                s.Write("not a table"u8);
            }
        }
        // Must follow the inner block: disposing the archive writes its directory, and leaveOpen
        // keeps the stream usable afterwards.
        return stream.ToArray();
    }

    /// <summary>Stored without compression, so the package itself is over the limit.</summary>
    private static byte[] AddEntries(byte[] package, byte[] filler)
    {
        using var stream = new MemoryStream();
        stream.Write(package);
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Update, leaveOpen: true))
        {
            using Stream s = zip.CreateEntry("filler.bin", CompressionLevel.NoCompression).Open();
            s.Write(filler);
        }
        return stream.ToArray();
    }

    /// <summary>Incompressible filler; the server's only randomness, never part of a game run.</summary>
    private static byte[] Random(long size)
    {
        byte[] data = new byte[size];
        System.Security.Cryptography.RandomNumberGenerator.Fill(data);
        return data;
    }
}
