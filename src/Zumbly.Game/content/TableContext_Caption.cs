namespace Zumbly.Game.Content;

/// <summary>The caption table ("DT_ZY_Caption_xlsx").</summary>
public sealed class TableContext_Caption
{
    public List<Caption_Node> caption_all = new();
}
