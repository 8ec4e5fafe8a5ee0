using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.Json;

/// <summary>
/// Reading and writing JSON text with the library's default settings. The lenient settings add an
/// error handler that logs a member that cannot be read or written and carries on with the rest.
/// Text from outside is measured before it is parsed and refused over the limit.
/// </summary>
public static class JsonText
{
    /// <summary>Default settings plus the logging error handler (and an optional contract resolver). A new object each call.</summary>
    public static JsonSerializerSettings CreateLenientSettings(IContractResolver? resolver = null)
    {
        var settings = new JsonSerializerSettings { Error = LogAndSkip };
        if (resolver != null)
        {
            settings.ContractResolver = resolver;
        }
        return settings;
    }

    /// <summary>
    /// Parses <paramref name="text"/> as <typeparamref name="T"/>; the default value (logged) when
    /// the text is missing, longer than <paramref name="maxChars"/> or unreadable. With lenient
    /// settings a partly bad text gives a partly filled object.
    /// </summary>
    /// <param name="what">Names the text in log lines, such as "settings document".</param>
    public static T? Parse<T>(string? text, int maxChars, string what, JsonSerializerSettings? settings = null)
    {
        if (text == null)
        {
            Log.Warn($"{what}: no text to parse");
            return default;
        }
        if (text.Length > maxChars)
        {
            Log.Error($"{what}: refused, {text.Length} characters is over the limit of {maxChars}");
            return default;
        }
        try
        {
            return JsonConvert.DeserializeObject<T>(text, settings);
        }
        catch (JsonException e)
        {
            Log.Error($"{what}: not readable as JSON: {e.Message}");
            return default;
        }
    }

    /// <summary>Writes <paramref name="value"/> as JSON text.</summary>
    public static string Write(object? value, JsonSerializerSettings? settings = null) =>
        JsonConvert.SerializeObject(value, settings);

    private static void LogAndSkip(object? sender, Newtonsoft.Json.Serialization.ErrorEventArgs args)
    {
        Log.Warn($"JSON member skipped at '{args.ErrorContext.Path}': {args.ErrorContext.Error.Message}");
        args.ErrorContext.Handled = true;
    }
}
