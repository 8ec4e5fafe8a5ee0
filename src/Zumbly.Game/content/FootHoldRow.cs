namespace Zumbly.Game.Content;

/// <summary>The fields every foothold list shares: identity, group, weight, kind, pickup, lane and the carried extras.</summary>
public abstract class FootHoldRow
{
    public int index;
    public int gidx;
    public int rarity;
    public Property fh_property;
    public RespawnItemType respawn_item_type;
    public SpawnPosition spawn_pos;
    public Direction move_dir;
    public float move_speed;
    public string? sound_id;
}
