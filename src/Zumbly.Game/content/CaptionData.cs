namespace Zumbly.Game.Content;

/// <summary>The captions of one language: caption id to text.</summary>
public sealed class CaptionData
{
    public Dictionary<string, string> dict = new(StringComparer.Ordinal);
}
