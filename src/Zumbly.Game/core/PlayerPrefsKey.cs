namespace Zumbly.Game.Core;

/// <summary>Keys of the preference store; the stored key is the value's name. The numbers are fixed.</summary>
public enum PlayerPrefsKey
{
    BGM_Status = 0,
    SFX_Status = 1,
    Notification_Status = 2,
    UserData = 3,
    AppRate = 4,

    /// <summary>The caption language the player chose in the settings (a two-letter code); absent: the device language.</summary>
    Caption_Language = 5,
}
