namespace Zumbly.Game.Core;

/// <summary>The three data tables; their text assets carry exactly these names. The numbers are fixed.</summary>
public enum DataTableList
{
    DT_ZY_Datas_xlsx = 0,
    DT_ZY_Sound_xlsx = 1,
    DT_ZY_Caption_xlsx = 2,
}
