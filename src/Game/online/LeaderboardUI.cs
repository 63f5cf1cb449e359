using Engine.Core;
using Engine.Input;
using Engine.UI;
using Quorvel;

namespace Vortana;

/// <summary>
/// The two online boards side by side, all-time and weekly, each either the rows around the
/// player or the top rows, as the toggle says; the player's own row is highlighted. A player
/// without a display name is asked for one first, and both boards are fetched again when that
/// screen closes. The panel opens at once with the rows it had; new pages replace them as
/// they arrive, and an answer with nothing leaves them.
/// </summary>
public sealed class LeaderboardUI : SceneSingleton<LeaderboardUI>
{
    public const int NearbyRowCount = 10;
    public const int TopRowCount = 50;

    public const string LoadingText = "Loading...";
    public const string NoConnectionText = "No connection to the leaderboards";
    public const string EmptyBoardText = "No scores yet";

    private LeaderboardData? mOverallData;
    private LeaderboardData? mWeeklyData;
    private LeaderboardData? mTopOverallData;
    private LeaderboardData? mTopWeeklyData;
    private readonly Board mOverall = new();
    private readonly Board mWeekly = new();
    private ProfileUI? mSubscribedProfile;

    /// <summary>The panel, shown and hidden as a whole.</summary>
    public SceneObject ParentCanvas = null!;

    public SceneObject OverallContent = null!;

    public SceneObject WeeklyContent = null!;

    /// <summary>On: the top pages; off: the pages around the player.</summary>
    public UiToggle TopPlayersToggle = null!;

    public ObjectTemplate LeaderboardItemTemplate = null!;

    public UiButton CloseButton = null!;

    /// <summary>A line shown in each board while it has no rows: loading, no connection or empty.</summary>
    public UiText OverallStatusText = null!;

    public UiText WeeklyStatusText = null!;

    public bool ShowTopPlayer => TopPlayersToggle.IsOn;

    public bool IsOpen => ParentCanvas.ActiveSelf;

    public LeaderboardData? OverallData => mOverallData;

    public LeaderboardData? TopOverallData => mTopOverallData;

    public LeaderboardData? WeeklyData => mWeeklyData;

    public LeaderboardData? TopWeeklyData => mTopWeeklyData;

    protected override void Awake()
    {
        TopPlayersToggle.OnValueChanged.AddListener(OnTopPlayersChanged);
        CloseButton.OnClick.AddListener(Close);
        mOverall.Status = OverallStatusText;
        mWeekly.Status = WeeklyStatusText;
        ShowStatus(mOverall, null);
        ShowStatus(mWeekly, null);
    }

    /// <summary>Rows a Page Up / Page Down (or a shoulder button) scrolls both boards by.</summary>
    public const int PageRows = 5;

    // Escape closes the boards while they hold the keys (the profile panel over them closes
    // first); Page Up / Down and the shoulders scroll them, since the arrows move the focus.
    protected override void Update()
    {
        var ui = World.GetSystem<UiInputSystem>();
        if (!IsOpen || (ui != null && ui.Navigation.Scope != ParentCanvas))
        {
            return;
        }
        var input = World.Input;
        if (input.GetButtonDown(InputActions.Cancel))
        {
            Close();
            return;
        }
        int rows = (input.GetKeyDown(Key.PageDown) || input.GetGamepadButtonDown(GamepadButton.RightShoulder) ? PageRows : 0)
            - (input.GetKeyDown(Key.PageUp) || input.GetGamepadButtonDown(GamepadButton.LeftShoulder) ? PageRows : 0);
        if (rows != 0)
        {
            OverallContent.GetComponent<ScrollingRows>()?.ScrollBy(rows);
            WeeklyContent.GetComponent<ScrollingRows>()?.ScrollBy(rows);
        }
    }

    protected override void OnDestroy()
    {
        if (mSubscribedProfile != null)
        {
            mSubscribedProfile.Closed -= OnClose;
        }
    }

    public void Open()
    {
        if (!SaveLoadManager.Instance!.SaveData!.IsNameSet && ProfileUI.Instance is { } profile)
        {
            profile.Open();
            // However often the panel opens, it listens once.
            profile.Closed -= OnClose;
            profile.Closed += OnClose;
            mSubscribedProfile = profile;
        }
        FillOverallBoard();
        FillWeeklyBoard();
        ParentCanvas.SetActive(true);
    }

    public void Close()
    {
        ParentCanvas.SetActive(false);
        AudioManager.Instance?.PlayButtonClickSfx();
    }

    public void UpdateBoards()
    {
        FillOverallBoard();
        FillWeeklyBoard();
    }

    /// <summary>The profile screen closed: the name may have changed, so both boards are fetched again.</summary>
    public void OnClose()
    {
        FillOverallBoard();
        FillWeeklyBoard();
    }

    public void FillOverallBoard()
    {
        mOverall.AroundPending = mOverall.TopPending = true;
        ShowStatus(mOverall, SelectedOverall());
        var leaderboard = PlayfabLeaderboard.Instance;
        leaderboard.GetLeaderboard(LeaderboardType.Overall, true, NearbyRowCount, null, false, OnOverallAround);
        leaderboard.GetLeaderboard(LeaderboardType.Overall, false, TopRowCount, null, false, OnOverallTop);
    }

    public void FillWeeklyBoard()
    {
        mWeekly.AroundPending = mWeekly.TopPending = true;
        ShowStatus(mWeekly, SelectedWeekly());
        var leaderboard = PlayfabLeaderboard.Instance;
        leaderboard.GetLeaderboard(LeaderboardType.Weekly, true, NearbyRowCount, null, false, OnWeeklyAround);
        leaderboard.GetLeaderboard(LeaderboardType.Weekly, false, TopRowCount, null, false, OnWeeklyTop);
    }

    public void UpdateOverallTable() => UpdateTable(SelectedOverall(), OverallContent, mOverall);

    public void UpdateWeeklyTable() => UpdateTable(SelectedWeekly(), WeeklyContent, mWeekly);

    public void OnTopPlayersChanged(bool val)
    {
        UpdateOverallTable();
        UpdateWeeklyTable();
    }

    private LeaderboardData? SelectedOverall() => ShowTopPlayer ? mTopOverallData : mOverallData;

    private LeaderboardData? SelectedWeekly() => ShowTopPlayer ? mTopWeeklyData : mWeeklyData;

    internal void OnOverallAround(LeaderboardData? page)
    {
        mOverallData = page;
        mOverall.AroundPending = false;
        if (!IsDestroyed && !ShowTopPlayer)
        {
            UpdateOverallTable();
        }
    }

    internal void OnOverallTop(LeaderboardData? page)
    {
        mTopOverallData = page;
        mOverall.TopPending = false;
        if (!IsDestroyed && ShowTopPlayer)
        {
            UpdateOverallTable();
        }
    }

    internal void OnWeeklyAround(LeaderboardData? page)
    {
        mWeeklyData = page;
        mWeekly.AroundPending = false;
        if (!IsDestroyed && !ShowTopPlayer)
        {
            UpdateWeeklyTable();
        }
    }

    internal void OnWeeklyTop(LeaderboardData? page)
    {
        mTopWeeklyData = page;
        mWeekly.TopPending = false;
        if (!IsDestroyed && ShowTopPlayer)
        {
            UpdateWeeklyTable();
        }
    }

    private void UpdateTable(LeaderboardData? page, SceneObject content, Board board)
    {
        if (page == null)
        {
            // The rows already shown stay.
            ShowStatus(board, null);
            return;
        }
        string? playerId = PlayfabManager.Instance?.PlayfabId;
        var rows = content.Transform;
        for (int i = rows.ChildCount - 1; i >= 0; i--)
        {
            Destroy(rows.GetChild(i).SceneObject);
        }
        for (int i = 0; i < page.Entries.Count; i++)
        {
            var entry = page.Entries[i];
            var row = Instantiate(LeaderboardItemTemplate, rows);
            bool highlight = playerId != null && string.Equals(entry.PlayfabId, playerId, StringComparison.Ordinal);
            row.GetComponent<LeaderboardItemUI>()!.Set(entry, highlight);
        }
        board.RowCount = page.Entries.Count;
        ShowStatus(board, page);
    }

    /// <summary>The status line says why a board without rows is empty; a board with rows shows none.</summary>
    private void ShowStatus(Board board, LeaderboardData? selected)
    {
        if (board.Status is not { IsDestroyed: false } status)
        {
            return;
        }
        bool pending = ShowTopPlayer ? board.TopPending : board.AroundPending;
        status.Text = board.RowCount > 0 ? "" :
            selected != null ? EmptyBoardText :
            pending ? LoadingText :
            NoConnectionText;
    }

    /// <summary>What the panel keeps of one board besides its pages.</summary>
    private sealed class Board
    {
        public UiText? Status;
        public int RowCount;
        public bool AroundPending;
        public bool TopPending;
    }
}
