namespace Zumbly.Game.Core;

/// <summary>The device languages the game tells apart: the five caption languages, and every other one.</summary>
public enum SystemLanguage
{
    English,
    French,
    Korean,
    Portuguese,
    Spanish,
    Other,
}
