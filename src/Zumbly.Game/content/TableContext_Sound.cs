namespace Zumbly.Game.Content;

/// <summary>The sound table ("DT_ZY_Sound_xlsx").</summary>
public sealed class TableContext_Sound
{
    public List<Node> sound_list = new();

    /// <summary>A sound: the key sent with PlaySound, its files and how it is played.</summary>
    public sealed class Node
    {
        public int idx;
        public string? sound_type;
        public string? sound_name;
        public string? file_name;
        public string? additional_file_name1;
        public string? additional_file_name2;
        public string? file_path;
        public float sound_size;
        public bool loop;
        public float ran_min;
        public float ran_max;
    }
}
