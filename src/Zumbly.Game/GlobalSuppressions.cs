using System.Diagnostics.CodeAnalysis;

// Names the naming rules would reject but that are kept as they are: they repeat the keys of the
// constraint table, or are names the rest of the game already calls. Each exception is one type or
// one member, so a new name anywhere else is checked.

[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Constraint table keys", Scope = "type", Target = "~T:Zumbly.Game.Content.ConstraintDefaults")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Constraint table keys", Scope = "type", Target = "~T:Zumbly.Game.Content.ConstraintKeys")]

[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~F:Zumbly.Game.Core.GameEventSubject.game_event_handlers")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~M:Zumbly.Game.Core.TimeUtils.getUtcTime(Zumbly.Engine.Net.HttpService,System.String)~System.Collections.IEnumerator")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~M:Zumbly.Game.PlayerData.CloudSaveSystem.showSaveUI")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~M:Zumbly.Game.PlayerData.CloudSaveSystem.showLoadUI")]
