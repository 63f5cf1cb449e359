using Engine.Core;
using Quorvel;

namespace Vortana;

/// <summary>
/// Developer aid for the online check scenes, never part of a normal run: ends the run at once
/// and opens the leaderboard or profile panel. Saving is switched off first, so nothing it does
/// reaches the player's record. The sample pages it may show are made up here and go no further
/// than the panel.
/// </summary>
public sealed class OnlineCheckScript : Behaviour
{
    public OnlineCheckMode Mode;

    public float StartAt;

    public string TypedName = "";

    private const string SamplePlayerId = "CHECK-PLAYER";
    private const int SampleRowCount = 10;
    private const int SamplePlayerRow = 4;

    private bool mDone;

    protected override void Awake()
    {
        if (SaveLoadManager.Instance is { } store)
        {
            store.SaveActive = false;
        }
    }

    protected override void Update()
    {
        if (mDone || Time.Time < StartAt)
        {
            return;
        }
        mDone = true;
        var game = GameManager.Instance!;
        game.PlayerCar.WreckCar();
        game.CancelInvoke(nameof(GameManager.GameOver));
        game.GameOver();
        switch (Mode)
        {
            case OnlineCheckMode.Boards:
                SaveLoadManager.Instance!.SaveData!.IsNameSet = true;
                LeaderboardUI.Instance!.Open();
                break;
            case OnlineCheckMode.SampleRows:
                SaveLoadManager.Instance!.SaveData!.IsNameSet = true;
                LeaderboardUI.Instance!.Open();
                ShowSamplePages(LeaderboardUI.Instance);
                break;
            case OnlineCheckMode.Profile:
                ProfileUI.Instance!.Open();
                ProfileUI.Instance.InputField.Text = TypedName;
                ProfileUI.Instance.InputField.ActivateInputField();
                break;
            case OnlineCheckMode.Message:
                ProfileUI.Instance!.Open();
                ProfileUI.Instance.InputField.Text = TypedName;
                ProfileUI.Instance.SetName();
                break;
        }
    }

    /// <summary>Pages as a backend would send them, with the player's own row among them when logged in.</summary>
    private static void ShowSamplePages(LeaderboardUI board)
    {
        string playerId = PlayfabManager.Instance?.PlayfabId ?? SamplePlayerId;
        board.OnOverallAround(SamplePage(playerId, firstPosition: 37, topScore: 58));
        board.OnWeeklyAround(SamplePage(playerId, firstPosition: 1, topScore: 21));
    }

    private static LeaderboardData SamplePage(string playerId, int firstPosition, int topScore)
    {
        string[] names = ["Nightowl", "Kira_7", "Dash", "Mo Salah", "You", "Turbo Tess", "Jörg", "Ayo", "Pixel Pete", "Lin"];
        var page = new LeaderboardData();
        for (int i = 0; i < SampleRowCount; i++)
        {
            page.Entries.Add(new LeaderboardEntry
            {
                PlayfabId = i == SamplePlayerRow ? playerId : "SAMPLE-" + i,
                PlayerName = names[i],
                Value = topScore - i * 2,
                Position = firstPosition + i,
            });
        }
        return page;
    }
}
