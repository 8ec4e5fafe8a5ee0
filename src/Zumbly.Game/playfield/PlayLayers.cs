namespace Zumbly.Game.Playfield;

/// <summary>
/// Object layers of the play scene, one per camera: the climbing play field (the default layer,
/// so templates built elsewhere show there), the far background, the fixed and fever views, the UI.
/// </summary>
public static class PlayLayers
{
    public const int Play = 0;
    public const int UI = 5;
    public const int Far = 8;
    public const int Fixed = 10;
    public const int FeverFixed = 11;

    public static int Mask(int layer) => 1 << layer;
}
