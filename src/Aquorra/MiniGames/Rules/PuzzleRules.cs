using Aquorra.Data;
using Aquorra.Flow;
using Aquorra.Player;

namespace Aquorra.MiniGames.Rules;

/// <summary>
/// One slide-puzzle game: the creature its button is on, the move budget and the reward steps it loses, the
/// continue after running out, and what closing pays. The last row of the puzzle table is the budget row.
/// </summary>
public sealed class PuzzleRules
{
    readonly GameDataBase db;

    public PuzzleRules(GameDataBase db) => this.db = db ?? throw new ArgumentNullException(nameof(db));

    public PuzzleRules() : this(GameDataBase.GetInstance()) { }

    /// <summary>The creature the puzzle button is on; -1 when none is offered.</summary>
    public int fishIndex = -1;
    public bool isShowStartButton;
    public bool isGameStart;
    public bool isGameClear;
    public int totalCount, currentCount;
    public int passRewardStepIndex;

    List<PuzzleGameData> Rows => db.puzzleGameDatabase;

    /// <summary>The moves of a game: the last row's threshold.</summary>
    public int Budget => Rows.Count > 0 ? Rows[^1].rewardRemainCount : 0;

    /// <summary>A reward step was lost (its row index).</summary>
    public event Action<int>? stepLost;
    /// <summary>The moves are used up: the board stops and the continue is offered.</summary>
    public event Action? movesRanOut;
    /// <summary>The moves left changed (left, of).</summary>
    public event Action<int, int>? countChanged;
    /// <summary>Closing a completed game paid this row's reward.</summary>
    public event Action<RewardType, BigNumber>? paid;

    // ---- the button ----

    /// <summary>Offers the puzzle on a creature: not while one is offered, nor during a tutorial.</summary>
    public bool EnablePuzzleButton(int creatureIndex, bool tutorialInProgress)
    {
        if (fishIndex != -1 || tutorialInProgress) return false;
        fishIndex = creatureIndex;
        isShowStartButton = true;
        return true;
    }

    public void DisablePuzzleButton()
    {
        fishIndex = -1;
        isShowStartButton = false;
    }

    // ---- a game ----

    /// <summary>A new game: full budget, every step still to win; the start counter goes up.</summary>
    public void StartGame(UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(user);
        isGameStart = false;
        isGameClear = false;
        SetReward(false);
        user.SetMission(MissionType.PuzzleGameStartCnt, 0, 1);
        user.SetQuest(MissionType.PuzzleGameStartCnt, 0, 1);
    }

    /// <summary>The budget and the steps; a continue gets half the budget (rounded down) and loses the steps it is already below.</summary>
    public void SetReward(bool isReGame)
    {
        passRewardStepIndex = Rows.Count;
        totalCount = currentCount = Budget;
        if (isReGame)
        {
            currentCount = totalCount / 2;
            for (var i = 0; i < Rows.Count - 1; i++)
                if (i < passRewardStepIndex && currentCount < Rows[i].rewardRemainCount)
                {
                    passRewardStepIndex--;
                    stepLost?.Invoke(i);
                }
        }
        countChanged?.Invoke(currentCount, totalCount);
    }

    /// <summary>Whether reward row <paramref name="i"/> is still to be won at the moves left now.</summary>
    public bool IsStepKept(int i) => i < Rows.Count - 1 && Rows[i].rewardRemainCount <= currentCount;

    /// <summary>The start banner has gone: moves count from now.</summary>
    public void BeginCounting()
    {
        isGameStart = true;
    }

    /// <summary>A tile moved: a move is spent once counting began. True when that was the last one.</summary>
    public bool OnClickTileMove()
    {
        if (!isGameStart) return false;
        currentCount--;
        return SetGage();
    }

    bool SetGage()
    {
        var ranOut = false;
        if (currentCount <= 0)
        {
            currentCount = 0;
            isGameStart = false;
            isGameClear = false;
            ranOut = true;
        }
        countChanged?.Invoke(currentCount, totalCount);
        // At most one step goes per move.
        for (var i = 0; i < Rows.Count - 1; i++)
            if (i < passRewardStepIndex && currentCount < Rows[i].rewardRemainCount)
            {
                passRewardStepIndex--;
                stepLost?.Invoke(i);
                break;
            }
        if (ranOut) movesRanOut?.Invoke();
        return ranOut;
    }

    /// <summary>The picture is whole.</summary>
    public void GameComplete()
    {
        isGameStart = false;
        isGameClear = true;
    }

    /// <summary>The advert was watched: play on with half the budget.</summary>
    public void Continue()
    {
        isGameStart = true;
        isGameClear = false;
        SetReward(true);
    }

    /// <summary>The reward row for the moves left: the last row (not the budget's kind) whose threshold they reach, or null.</summary>
    public PuzzleGameData? RewardFor(int movesLeft)
    {
        for (var i = Rows.Count - 1; i >= 0; i--)
        {
            var row = Rows[i];
            if (row.rewardType != RewardType.Size && row.rewardRemainCount <= movesLeft) return row;
        }
        return null;
    }

    public BigNumber AmountOf(PuzzleGameData row) =>
        row.rewardType == RewardType.Gold ? db.GetGoldRewardValueSecond(row.rewardValue) : new BigNumber(row.rewardValue);

    /// <summary>
    /// Closing: a completed game pays by the moves left; every game in which a move was made counts towards
    /// the interstitial. True when the interstitial is due.
    /// </summary>
    public bool EndGame(UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (isGameClear && !isGameStart && RewardFor(currentCount) is { } row)
        {
            var amount = AmountOf(row);
            if (row.rewardType == RewardType.Gold) user.PlusCoin(amount);
            else if (row.rewardType == RewardType.Dia) user.PlusDia(amount);
            paid?.Invoke(row.rewardType, amount);
        }
        var moved = currentCount < totalCount;
        isGameClear = false;
        isGameStart = false;
        if (!moved) return false;
        Common.showedInterstitialAdCount++;
        return user.isShowReviewPopup > 0 && Common.showedInterstitialAdCount >= db.interstitialAdGameCount;
    }
}
