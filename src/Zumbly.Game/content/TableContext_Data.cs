/*
 * Holds the parsed rows of the main table as plain lists without logic; TableManager.Load keeps
 * the instance and builds its foothold index from it.
 */
namespace Zumbly.Game.Content;

/// <summary>The main data table ("DT_ZY_Datas_xlsx"): tuning values, the column layout and the meta game.</summary>
public sealed class TableContext_Data
{
    /// <summary>
    /// For a repeated constraint_name the first row wins, because Load uses TryAdd.
    /// </summary>
    public List<Constraint_Node> constraint_list = new();
    /// <summary>
    /// Order matters: TableManager.GetSetFootholdNodes treats the last row as open-ended.
    /// </summary>
    public List<SetFootHold_Node> set_foothold_list = new();
    public List<FootHold_Node> foothold_list = new();
    public List<SecondFootHold_Node> foothold_list_2nd = new();
    public List<ThirdFootHold_Node> foothold_list_3rd = new();
    public List<GameOver_Node> gameover_list = new();
    public List<Character_Node> character_list = new();
    public List<Achievement_Node> achievement_list = new();
    public List<Quest_Node> quest_list = new();
    public List<Attend_Node> attend_list = new();
    public List<Boost_Node> boost_list = new();
    public List<Currency_Node> currency_list = new();
    public List<Gacha_Node> gacha_list = new();
    public List<Ad_Node> ad_list = new();
    public List<Push_Node> push_list = new();
}
