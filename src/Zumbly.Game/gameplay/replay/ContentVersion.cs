using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay.Replay;

/// <summary>The versions a replay is bound to: this build of the game and the tables that shape play.</summary>
public static class ContentVersion
{
    /// <summary>The game assembly's version with its build id: two builds of one version may still play differently.</summary>
    public static string Build { get; } = BuildOf(typeof(ContentVersion).Assembly);

    /// <summary>The first 16 hex digits of SHA-256 over the data and sound tables as delivered; empty before they are.</summary>
    public static string Current()
    {
        AssetBundleManager? assets = AssetBundleManager.Existing;
        string? data = assets?.GetTextAsset(DataTableList.DT_ZY_Datas_xlsx);
        string? sound = assets?.GetTextAsset(DataTableList.DT_ZY_Sound_xlsx);
        return data == null || sound == null ? string.Empty : Of(data, sound);
    }

    public static string Of(string dataTable, string soundTable)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(dataTable + "\n\u0000\n" + soundTable));
        return Convert.ToHexStringLower(hash.AsSpan(0, 8));
    }

    private static string BuildOf(Assembly assembly)
    {
        string version = assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        return $"{version}+{assembly.ManifestModule.ModuleVersionId.ToString("N")[..12]}";
    }
}
