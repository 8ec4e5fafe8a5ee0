using Newtonsoft.Json;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Json;

namespace Zumbly.Game.Core;

/// <summary>
/// JSON for the server settings document: only writable members are read or written, and a
/// member that cannot be read is skipped while the rest goes on.
/// </summary>
public static class QvJson
{
    /// <summary>Texts from the server are small; anything longer is refused unread.</summary>
    public const int MaxChars = 64 * 1024;

    private static JsonSerializerSettings? settings;

    public static JsonSerializerSettings sSeting => settings ??= JsonText.CreateLenientSettings(new WritablePropertiesOnlyResolver());

    public static string Encode(object? value) => JsonText.Write(value, sSeting);

    /// <summary>The decoded object; null for empty or unreadable text, partly filled when some members were bad.</summary>
    public static T? Decode<T>(string? text)
        where T : class => string.IsNullOrWhiteSpace(text) ? null : JsonText.Parse<T>(text, MaxChars, typeof(T).Name, sSeting);

    /// <summary>
    /// Like <see cref="Decode{T}"/>, but also tells whether every member read cleanly: false when
    /// the text is empty or unreadable or any member had to be skipped.
    /// </summary>
    public static bool TryDecodeStrict<T>(string? text, out T? value)
        where T : class
    {
        value = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        int skipped = 0;
        JsonSerializerSettings strict = JsonText.CreateLenientSettings(new WritablePropertiesOnlyResolver());
        strict.Error += (_, args) => skipped++;
        value = JsonText.Parse<T>(text, MaxChars, typeof(T).Name, strict);
        if (skipped > 0)
        {
            Log.Warn($"{typeof(T).Name}: {skipped} member(s) could not be read.");
        }
        return value != null && skipped == 0;
    }
}
