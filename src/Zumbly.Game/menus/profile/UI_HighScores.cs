using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;
using Zumbly.Game.Services;

namespace Zumbly.Game.Menus;

/// <summary>
/// The profile's ten best runs, best first: score, the stage reached, the character that played
/// and the day. The lobby's leaderboard button opens it through the game service.
/// </summary>
public sealed class UI_HighScores : ProfileScreen
{
    public const float RowHeight = 112f;

    /// <summary>The first three places sit on the primary face, the rest on the secondary one.</summary>
    public const int PodiumPlaces = 3;

    public UILabel? emptyLabel;
    public readonly List<HighScoreRow> rows = new();

    protected override PrefabName Screen => PrefabName.UI_HighScores;

    public override void SetUI()
    {
        if (list == null)
        {
            return;
        }
        GameServiceManager front = GameServiceManager.Instance;
        IReadOnlyList<HighScoreEntry> runs = front.GetTopRuns();
        while (rows.Count < runs.Count)
        {
            rows.Add(HighScoreRow.Build(World, list, rows.Count));
        }
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].GameObject.SetActive(i < runs.Count);
            if (i < runs.Count)
            {
                Fill(rows[i], i, runs[i]);
            }
        }
        emptyLabel?.GameObject.SetActive(runs.Count == 0);
        QvUtil.SetText(emptyLabel, CaptionSetter.Caption("board_0002"));
        QvUtil.SetText(list.Subtitle, front.PlayerName.Length > 0 ? ProfileFormat.With("board_0004", front.PlayerName) : string.Empty);
    }

    private static void Fill(HighScoreRow row, int place, HighScoreEntry run)
    {
        QvUtil.SetText(row.Rank, (place + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        row.Badge.SpriteName = place < PodiumPlaces ? MenuWidgets.Primary : MenuWidgets.Secondary;
        QvUtil.SetText(row.Score, HudText.Number(run.Score));
        Character_Node? character = TableManager.Existing?.GetCharacterList(run.Character);
        string name = character?.char_name is { Length: > 0 } id ? CaptionSetter.Caption(id) : string.Empty;
        string stage = ProfileFormat.With("board_0003", run.Stage);
        QvUtil.SetText(row.Detail, name.Length > 0 ? stage + " · " + name : stage);
        QvUtil.SetText(row.Date, ProfileFormat.Date(run.Date));
        row.Character.GameObject.SetActive(character != null);
        if (character != null)
        {
            row.Character.Atlas = character.char_atlas_name.ToString();
            row.Character.SpriteName = QvUtil.ToCharacterSpriteName(character.char_image_type ?? string.Empty, CharacterSpriteName.Idle_1);
        }
    }
}
