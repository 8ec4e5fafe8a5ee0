namespace Zumbly.Game.Content;

/// <summary>Foothold kind. The numbers are the table's and fixed.</summary>
public enum Property
{
    Invalid = -1,
    plate_wood1 = 0,
    plate_wood2 = 1,
    plate_wood3 = 2,
    plate_wood4 = 3,
    plate_wood5 = 4,
    plate_wood6 = 5,
    plate_thorn = 6,
    plate_brokenwood = 7,
    plate_fire = 8,
    plate_sign = 9,
    plate_sticky = 10,
    plate_trampoline = 11,
    plate_spring = 12,
    plate_timeup = 13,
    plate_rainbow = 14,
}
