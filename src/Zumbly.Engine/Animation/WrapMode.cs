namespace Zumbly.Engine.Animation;

/// <summary>What a clip does when its time reaches its length.</summary>
public enum WrapMode
{
    /// <summary>Plays once, applies the last key, reports its end and stops.</summary>
    Once,

    /// <summary>Starts again from the beginning; never ends.</summary>
    Loop,

    /// <summary>Runs forwards, then backwards, and so on; never ends.</summary>
    PingPong,

    /// <summary>Plays once, reports its end and then holds the last pose while still playing.</summary>
    ClampForever,
}
