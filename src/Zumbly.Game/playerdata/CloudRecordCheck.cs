using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// Whether a cloud text is this game's stored record, before it may replace anything: a JSON object
/// with the record's own parts that reads as a record. The record's own validation and
/// normalisation (<see cref="UserDataJson.TryRead"/>) does the rest.
/// </summary>
public static class CloudRecordCheck
{
    private static readonly string[] RequiredParts = { "commonInfo", "characterInfo", "currencyInfo" };

    /// <summary>The record read from <paramref name="text"/>, normalised; else the outcome that says why not.</summary>
    public static bool TryRead(string text, out UserData? record, out CloudOutcome failure)
    {
        record = null;
        failure = CloudOutcome.Damaged;
        if (string.IsNullOrWhiteSpace(text))
        {
            failure = CloudOutcome.Empty;
            return false;
        }
        if (text.Length > UserDataJson.MaxChars)
        {
            return false;
        }
        JObject root;
        try
        {
            if (JToken.Parse(text) is not JObject parsed)
            {
                failure = CloudOutcome.Foreign;
                return false;
            }
            root = parsed;
        }
        catch (JsonException)
        {
            return false;
        }
        foreach (string part in RequiredParts)
        {
            if (root[part] is not JObject)
            {
                failure = CloudOutcome.Foreign;
                return false;
            }
        }
        // The older cipher form belongs to one device's identifier and is never a cloud copy.
        return UserDataJson.TryRead(text, null, out record);
    }
}
