using System.Globalization;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;
using Zumbly.Game.Services;
using Zumbly.Game.Services.Online;

namespace Zumbly.Game.Menus;

/// <summary>
/// The high-score board with four tabs: all time, this week, today and the players around me. With
/// the game's server signed in the tabs show its shared boards (each player's best, the player's
/// own line marked); otherwise the profile's own runs, the week's and the day's by their dates, and
/// "around me" says it needs the server. A row of the player's own runs shows the stage, the
/// character and the day. The lobby's leaderboard button opens it through the game service.
/// </summary>
public sealed class UI_HighScores : ProfileScreen
{
    public const float RowHeight = 112f;

    /// <summary>The first three places sit on the primary face, the rest on the secondary one.</summary>
    public const int PodiumPlaces = 3;

    /// <summary>The tabs' captions, in the order of <see cref="OnlineGameService.Boards"/>.</summary>
    public static readonly string[] TabCaptions = ["board_0005", "board_0006", "board_0007", "board_0008"];

    public const int AroundMe = 3;

    /// <summary>A shared board that stays open is fetched again this often (real seconds), for other players' runs.</summary>
    public const float RefreshSeconds = 15f;

    private static readonly Color OwnLine = Color.FromHex("#FFE8A3");

    public UILabel? emptyLabel;
    public readonly List<HighScoreRow> rows = new();
    public readonly List<BoardTab> tabs = new();

    /// <summary>The tab shown.</summary>
    public int tab;

    // Counts fetches, so an answer that arrives after another tab was chosen is dropped.
    private int fetch;

    protected override PrefabName Screen => PrefabName.UI_HighScores;

    /// <summary>Whether the shown board is the server's.</summary>
    public bool ShowsShared { get; private set; }

    // The service whose board changes this screen follows while it shows.
    private OnlineGameService? watched;
    private float sinceFetch;

    public override void SetUI() => Show(tab);

    public override void OnEnable()
    {
        watched = GameServiceManager.Instance.Backend as OnlineGameService;
        if (watched != null)
        {
            watched.BoardsChanged += Refresh;
        }
        base.OnEnable();
    }

    public override void OnDisable()
    {
        if (watched != null)
        {
            watched.BoardsChanged -= Refresh;
            watched = null;
        }
        base.OnDisable();
    }

    public override void Update()
    {
        sinceFetch += World.Clock.UnscaledDeltaTime;
        if (ShowsShared && sinceFetch >= RefreshSeconds)
        {
            Refresh();
        }
    }

    // Signed in at last, a run of this machine was taken, or time passed: the tab shown is fetched again, where the player left the list.
    private void Refresh() => Show(tab, keepRows: true);

    /// <summary>The tab's button: the click sound, then its board.</summary>
    public void OnClickTab(int index)
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        Show(index);
        list?.View.ResetPosition();
    }

    /// <summary>
    /// Shows tab <paramref name="index"/>: the server's board when signed in there, else the
    /// profile's own. <paramref name="keepRows"/> leaves the rows up while the server's answer comes.
    /// </summary>
    public void Show(int index, bool keepRows = false)
    {
        if (list == null)
        {
            return;
        }
        tab = Math.Clamp(index, 0, TabCaptions.Length - 1);
        for (int i = 0; i < tabs.Count; i++)
        {
            tabs[i].Select(i == tab);
        }
        int asked = ++fetch;
        sinceFetch = 0f;
        GameServiceManager front = GameServiceManager.Instance;
        if (front.Backend is OnlineGameService { IsOnline: true } online)
        {
            if (!keepRows)
            {
                Message("board_0009");
            }
            QvUtil.SetText(list.Subtitle, ProfileFormat.With("board_0013", front.PlayerName));
            online.FetchBoard(OnlineGameService.Boards[tab], lines =>
            {
                if (asked != fetch)
                {
                    return;
                }
                if (lines == null)
                {
                    ShowOwn(offline: true);
                    return;
                }
                ShowShared(lines, online.PlayerId);
            });
            return;
        }
        ShowOwn(offline: front.Backend is OnlineGameService);
    }

    private void ShowOwn(bool offline)
    {
        ShowsShared = false;
        GameServiceManager front = GameServiceManager.Instance;
        string name = front.PlayerName;
        QvUtil.SetText(list!.Subtitle, name.Length == 0 ? string.Empty : ProfileFormat.With(offline ? "board_0012" : "board_0004", name));
        if (tab == AroundMe)
        {
            Message("board_0011");
            return;
        }
        IReadOnlyList<HighScoreEntry> runs = LocalBoard.For(tab, front.GetBoardRuns(), QvUtil.GetTime(), TimeUtils.tz, LocalGameService.BoardSize);
        Rows(runs.Count);
        for (int i = 0; i < runs.Count; i++)
        {
            FillOwn(rows[i], i, runs[i]);
        }
        if (runs.Count == 0)
        {
            Message(tab == LocalBoard.All ? "board_0002" : "board_0010");
        }
    }

    private void ShowShared(IReadOnlyList<OnlineBoardEntry> lines, long me)
    {
        ShowsShared = true;
        Rows(lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            FillShared(rows[i], lines[i], me);
        }
        if (lines.Count == 0)
        {
            Message(tab == LocalBoard.All ? "board_0002" : "board_0010");
        }
    }

    // Makes rows up to count and shows exactly that many; the message line hides.
    private void Rows(int count)
    {
        while (rows.Count < count)
        {
            rows.Add(HighScoreRow.Build(World, list!, rows.Count));
        }
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].GameObject.SetActive(i < count);
        }
        emptyLabel?.GameObject.SetActive(false);
    }

    private void Message(string captionId)
    {
        Rows(0);
        emptyLabel?.GameObject.SetActive(true);
        QvUtil.SetText(emptyLabel, CaptionSetter.Caption(captionId));
    }

    private static void Place(HighScoreRow row, long place)
    {
        QvUtil.SetText(row.Rank, place.ToString(CultureInfo.InvariantCulture));
        row.Badge.SpriteName = place <= PodiumPlaces ? MenuWidgets.Primary : MenuWidgets.Secondary;
        // Places past 99 need a smaller figure to stay inside the badge.
        row.Rank.FontSize = place > 99 ? 24f : 34f;
    }

    private static void FillOwn(HighScoreRow row, int index, HighScoreEntry run)
    {
        Place(row, index + 1);
        row.Plate.Color = Color.White;
        QvUtil.SetText(row.Score, HudText.Number(run.Score));
        Character_Node? character = TableManager.Existing?.GetCharacterList(run.Character);
        string name = character?.char_name is { Length: > 0 } id ? CaptionSetter.Caption(id) : string.Empty;
        string stage = ProfileFormat.With("board_0003", run.Stage);
        QvUtil.SetText(row.Detail, name.Length > 0 ? stage + " · " + name : stage);
        row.Date.GameObject.SetActive(run.Date != default);
        QvUtil.SetText(row.Date, run.Date == default ? string.Empty : ProfileFormat.Date(run.Date));
        row.Character.GameObject.SetActive(character != null);
        if (character != null)
        {
            row.Character.Atlas = character.char_atlas_name.ToString();
            row.Character.SpriteName = QvUtil.ToCharacterSpriteName(character.char_image_type ?? string.Empty, CharacterSpriteName.Idle_1);
        }
    }

    private static void FillShared(HighScoreRow row, OnlineBoardEntry line, long me)
    {
        bool mine = me != 0 && line.Player == me;
        Place(row, line.Rank);
        row.Plate.Color = mine ? OwnLine : Color.White;
        QvUtil.SetText(row.Score, HudText.Number(line.Score));
        QvUtil.SetText(row.Detail, mine ? ProfileFormat.With("board_0014", line.Name) : line.Name);
        row.Date.GameObject.SetActive(false);
        row.Character.GameObject.SetActive(false);
    }
}
