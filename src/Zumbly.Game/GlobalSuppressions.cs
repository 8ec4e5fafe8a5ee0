using System.Diagnostics.CodeAnalysis;

// Names the naming rules would reject but that are kept as they are: they repeat the keys of the
// data tables and of the game service's ids, or are names the rest of the game and its stored
// files already use. Each exception is one type or one member, so a new name anywhere else is checked.

[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Constraint table keys", Scope = "type", Target = "~T:Zumbly.Game.Content.ConstraintDefaults")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Constraint table keys", Scope = "type", Target = "~T:Zumbly.Game.Content.ConstraintKeys")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Game service ids", Scope = "type", Target = "~T:Zumbly.Game.Services.GameServiceIds")]

[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~F:Zumbly.Game.Core.GameEventSubject.game_event_handlers")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~P:Zumbly.Game.Core.QvJson.sSeting")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~P:Zumbly.Game.Core.TimeUtils.tz")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~M:Zumbly.Game.Core.TimeUtils.getUtcTime(Zumbly.Engine.Net.HttpService,System.String)~System.Collections.IEnumerator")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~M:Zumbly.Game.PlayerData.CloudSaveSystem.showSaveUI")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~M:Zumbly.Game.PlayerData.CloudSaveSystem.showLoadUI")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~P:Zumbly.Game.Menus.CharacterView.face1")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~P:Zumbly.Game.Menus.CharacterView.face2")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~P:Zumbly.Game.Menus.CharacterView.foot")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~P:Zumbly.Game.Menus.RewardPanel.rewardCoin")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~P:Zumbly.Game.Menus.RewardPanel.rewardItem")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~P:Zumbly.Game.Menus.RewardPanel.rewardCharacter")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~P:Zumbly.Game.Menus.RewardPanel.rewardCoinValueLabel")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~P:Zumbly.Game.Menus.RewardPanel.rewardItemValueLabel")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~P:Zumbly.Game.Menus.RewardPanel.itemSprite")]
[assembly: SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Established name", Scope = "member", Target = "~P:Zumbly.Game.Menus.RewardPanel.character")]
