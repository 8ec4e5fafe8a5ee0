namespace Zumbly.Game.Core;

/// <summary>Layout constants shared by the play field (the player record's common part is a different type).</summary>
public static class CommonInfo
{
    /// <summary>Design height in UI units against which screen heights are scaled.</summary>
    public static readonly int BASE_SCREEN_HEIGHT = 1280;

    /// <summary>Footholds created per column pool.</summary>
    public static readonly int FOOTHOLD_CREATE_COUNT = 53;

    /// <summary>Homing coins created per pool.</summary>
    public static readonly int HOMINGCOIN_CREATE_COUNT = 100;

    /// <summary>x of the left lane in UI units (the centre lane is 0).</summary>
    public static readonly float LEFT_POSITION = -240.0f;

    /// <summary>x of the right lane in UI units.</summary>
    public static readonly float RIGHT_POSITION = 240.0f;
}
