namespace Zumbly.Game.Content;

/// <summary>The three parsed data tables that travel together.</summary>
public sealed record TableSet(TableContext_Data Data, TableContext_Sound Sound, TableContext_Caption Caption);
