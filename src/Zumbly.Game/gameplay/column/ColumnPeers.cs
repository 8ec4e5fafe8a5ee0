namespace Zumbly.Game.Gameplay;

/// <summary>The peers the column talks to directly; the play field's own classes unless a host or test sets others.</summary>
public static class ColumnPeers
{
    private static IColumnPeers? current;

    public static IColumnPeers Current
    {
        get => current ??= new PlayfieldColumnPeers();
        set => current = value;
    }
}
