using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.Memory;

/// <summary>
/// The rules of a memory match on the duel's clock: the deal, the turns, the judging of two turned cards,
/// the pairs and the score, the bot's turns and the result. Red always opens. Nothing is picked before the
/// count-in has ended, and once the match is decided (the goal, a cleared board or the clock) no card turns,
/// no pair scores and no bot turn starts.
/// </summary>
public sealed class MemoryRules
{
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly MemoryModel model;
    private readonly Rng random;
    private readonly int matchSeconds;
    private readonly string[] pictures;
    private readonly CardState[] states;

    // Every timed step is one delegate made once, so a match allocates nothing as it plays.
    private readonly Action afterCountdown, checkWin, judge, clearGuess, showResult;
    private readonly Action startBotTurn, botThink, botCashSecond, botExploreSecond, botScore, botMiss, botHandBack;

    private int firstGuess = -1, secondGuess = -1;
    private int botFirst = -1, botSecond = -1;
    private bool begun;

    public MemoryRules(IDuelFrame frame, DuelClock clock, MemoryModel model, Rng random, GameMode mode, int goal, int matchSeconds)
    {
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.matchSeconds = Math.Max(1, matchSeconds);
        Mode = mode;
        Score = new DuelScore(goal, frame);
        PairCount = model.PairsFor(mode);
        pictures = new string[PairCount * 2];
        states = new CardState[PairCount * 2];
        Bot = mode.IsBot() ? new MemoryBot(model, mode, random, Score.Goal) : null;

        afterCountdown = AfterCountdown;
        checkWin = CheckWin;
        judge = CheckIfThePuzzlesMatch;
        clearGuess = ClearGuess;
        showResult = ShowResult;
        startBotTurn = StartBotTurn;
        botThink = BotStart;
        botCashSecond = BotCashSecond;
        botExploreSecond = BotExploreSecond;
        botScore = BotScore;
        botMiss = BotMiss;
        botHandBack = BotHandBack;
    }

    public GameMode Mode { get; }
    /// <summary>The bot playing Blue; none in two-player play.</summary>
    public MemoryBot? Bot { get; }
    public DuelScore Score { get; }
    /// <summary>Pairs on the board.</summary>
    public int PairCount { get; }
    /// <summary>Pairs found by either side.</summary>
    public int Found { get; private set; }
    /// <summary>Each card's picture, by card index.</summary>
    public IReadOnlyList<string> Pictures => pictures;
    public ReadOnlySpan<CardState> States => states;
    public int CardCount => states.Length;
    /// <summary>Whose turn it is; Red opens.</summary>
    public Side Turn { get; private set; } = Side.Red;
    /// <summary>The count-in is over and the match clock runs.</summary>
    public bool IsPlaying { get; private set; }
    public bool IsDecided => Score.IsDecided;
    /// <summary>The bot is playing its turn: the human's taps are not taken.</summary>
    public bool IsBlocked { get; private set; }
    public int FirstGuessIndex => firstGuess;
    public int SecondGuessIndex => secondGuess;
    /// <summary>The decided result (<see cref="Side.None"/> a draw), once there is one; the frame shows it a moment later.</summary>
    public Side? Result { get; private set; }

    /// <summary>The cards are chosen and shuffled: the view deals them.</summary>
    public event Action? Dealt;
    public event Action<int>? CardTurnedUp;
    public event Action<int>? CardTurnedDown;
    /// <summary>A pair was found by this side: its two cards, the first turned first.</summary>
    public event Action<Side, int, int>? PairFound;
    /// <summary>This side turned two different cards; they are going back down.</summary>
    public event Action<Side>? PairMissed;
    public event Action<Side>? TurnChanged;
    public event Action<bool>? BlockChanged;
    /// <summary>The count-in is over: play and the match clock start.</summary>
    public event Action? PlayStarted;
    /// <summary>The match is decided for this side (<see cref="Side.None"/> a draw); the result follows.</summary>
    public event Action<Side>? Decided;

    public CardState State(int card) => (uint)card < (uint)states.Length ? states[card] : CardState.Gone;

    /// <summary>Whether <paramref name="card"/> lies face down on the board.</summary>
    public bool IsCardOpen(int card) => State(card) == CardState.FaceDown;

    public bool IsBotSide(Side side) => Bot != null && side == Side.Blue;

    /// <summary>Whether <paramref name="side"/>'s player may turn a card now.</summary>
    public bool MayPick(Side side) =>
        IsPlaying && !IsDecided && side == Turn && !IsBotSide(side) && !IsBlocked && secondGuess < 0;

    /// <summary>Whether <paramref name="side"/> is the human side in turn (its cursor shows), whether or not it may pick this moment.</summary>
    public bool IsHumanTurn(Side side) => IsPlaying && !IsDecided && side == Turn && !IsBotSide(side);

    /// <summary>Announces the goal and the clock, counts in and deals.</summary>
    public void Begin()
    {
        if (begun) return;
        begun = true;
        frame.Announce(Score.Goal, matchSeconds);
        frame.CountIn(DuelFrame.CountInSeconds, afterCountdown);

        var pool = model.Puzzles.ToList();
        Shuffle(pool, random);
        for (int i = 0; i < PairCount; i++)
        {
            pictures[2 * i] = pool[i];
            pictures[2 * i + 1] = pool[i];
        }
        Shuffle(pictures, random);
        Dealt?.Invoke();
    }

    /// <summary>A tap on <paramref name="card"/> (mouse or touch): the move of the side in turn, when a person plays it.</summary>
    public bool Tap(int card) => Pick(Turn, card);

    /// <summary>
    /// <paramref name="side"/>'s player turns <paramref name="card"/>. A card already up, one gone, a third card
    /// while two are being judged, and any pick out of turn, before play or after the match are ignored.
    /// </summary>
    public bool Pick(Side side, int card)
    {
        if (!MayPick(side) || !IsCardOpen(card)) return false;
        if (firstGuess < 0)
        {
            firstGuess = card;
            TurnUp(card);
            return true;
        }
        secondGuess = card;
        TurnUp(card);
        clock.After(model.TimerForSeePuzzle, judge);
        return true;
    }

    /// <summary>The match clock ran out: more pairs wins, equal pairs draw.</summary>
    public void CheckWin()
    {
        if (!Score.DecideByLeader()) return;
        Decide(Score.Leader, 0f);
    }

    /// <summary>
    /// The order of a list shuffled as the game does it: each element gets a random key in [0, n) and the
    /// list is sorted by key, equal keys keeping their order.
    /// </summary>
    public static void Shuffle<T>(IList<T> items, Rng random)
    {
        int n = items.Count;
        var keyed = new (int Key, int Index, T Item)[n];
        for (int i = 0; i < n; i++) keyed[i] = (random.Range(0, n), i, items[i]);
        Array.Sort(keyed, (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Index.CompareTo(b.Index));
        for (int i = 0; i < n; i++) items[i] = keyed[i].Item;
    }

    private void AfterCountdown()
    {
        if (IsPlaying || IsDecided) return;
        IsPlaying = true;
        TurnChanged?.Invoke(Turn);
        frame.StartClock(matchSeconds, checkWin);
        PlayStarted?.Invoke();
    }

    private void CheckIfThePuzzlesMatch()
    {
        // The clock may have run out while the cards were up: they stay where they are.
        if (IsDecided || firstGuess < 0 || secondGuess < 0) return;
        var side = Turn;
        if (SamePicture(firstGuess, secondGuess))
        {
            PairLeaves(side, firstGuess, secondGuess);
            AddScore(side);
            CheckIfTheGameIsFinish();
        }
        else
        {
            TurnDown(firstGuess);
            TurnDown(secondGuess);
            Bot?.SaveMemory(firstGuess, pictures[firstGuess], secondGuess, pictures[secondGuess], Score.Red);
            PairMissed?.Invoke(side);
            ChangeTurn();
        }
        clock.After(model.ClearGuessDelay, clearGuess);
    }

    private void ClearGuess()
    {
        firstGuess = -1;
        secondGuess = -1;
    }

    private void ChangeTurn()
    {
        Turn = Turn.Other();
        TurnChanged?.Invoke(Turn);
        if (IsBotSide(Turn)) StartBotTurn();
    }

    private void AddScore(Side side)
    {
        if (Score.Add(side, 1)) Decide(side, model.DelayForWin);
    }

    private void CheckIfTheGameIsFinish()
    {
        if (Found < PairCount || IsDecided) return;
        Score.DecideByLeader();
        Decide(Score.Leader, model.DelayForWin);
    }

    private void Decide(Side winner, float delay)
    {
        Result ??= winner;
        SetBlock(false);
        Decided?.Invoke(winner);
        if (delay <= 0f) ShowResult();
        else clock.After(delay, showResult);
    }

    private void ShowResult()
    {
        if (Result is { } winner) frame.ShowResult(winner);
    }

    private void PairLeaves(Side side, int first, int second)
    {
        states[first] = CardState.Gone;
        states[second] = CardState.Gone;
        Found++;
        Bot?.Forget(first);
        Bot?.Forget(second);
        PairFound?.Invoke(side, first, second);
    }

    private void TurnUp(int card)
    {
        states[card] = CardState.FaceUp;
        CardTurnedUp?.Invoke(card);
    }

    private void TurnDown(int card)
    {
        if (states[card] != CardState.FaceUp) return;
        states[card] = CardState.FaceDown;
        CardTurnedDown?.Invoke(card);
    }

    private bool SamePicture(int a, int b) => string.Equals(pictures[a], pictures[b], StringComparison.Ordinal);

    private void SetBlock(bool on)
    {
        if (IsBlocked == on) return;
        IsBlocked = on;
        BlockChanged?.Invoke(on);
    }

    // The bot's turn: a pause, then a remembered pair cashed or a card explored; a pair lets it go again,
    // a miss hands the turn back a moment after its cards turn down.
    private void StartBotTurn()
    {
        if (IsDecided || Bot is null) return;
        SetBlock(true);
        clock.After(model.BotThinkDelay, botThink);
    }

    private void BotStart()
    {
        if (IsDecided || Bot is null) return;
        if (!Bot.DecideExplore(Score.Red, Score.Blue) && Bot.Memory.TryFindPair(out botFirst, out botSecond))
        {
            TurnUp(botFirst);
            clock.After(model.BotSecondCardDelay, botCashSecond);
            return;
        }
        botFirst = Bot.RandomButtonForClick(states);
        botSecond = -1;
        if (botFirst < 0)
        {
            BotMiss();
            return;
        }
        TurnUp(botFirst);
        clock.After(model.BotSecondCardDelay, botExploreSecond);
    }

    private void BotCashSecond()
    {
        if (IsDecided) return;
        TurnUp(botSecond);
        clock.After(model.TimerForSeePuzzle, botScore);
    }

    private void BotExploreSecond()
    {
        if (IsDecided || Bot is null) return;
        int partner = Bot.Memory.PartnerOf(botFirst, pictures[botFirst]);
        if (partner >= 0 && IsCardOpen(partner))
        {
            botSecond = partner;
            TurnUp(botSecond);
            clock.After(model.BotMatchShowDelay, botScore);
            return;
        }
        botSecond = Bot.RandomButtonForClick(states, botFirst);
        if (botSecond < 0)
        {
            BotMiss();
            return;
        }
        TurnUp(botSecond);
        if (SamePicture(botFirst, botSecond))
        {
            clock.After(model.TimerForSeePuzzle, botScore);
            return;
        }
        Bot.SaveMemory(botFirst, pictures[botFirst], botSecond, pictures[botSecond], Score.Red);
        clock.After(model.TimerForSeePuzzle, botMiss);
    }

    private void BotScore()
    {
        if (IsDecided) return;
        PairLeaves(Side.Blue, botFirst, botSecond);
        AddScore(Side.Blue);
        CheckIfTheGameIsFinish();
        if (IsDecided) return;
        clock.After(model.BotNextTurnDelay, startBotTurn);
    }

    private void BotMiss()
    {
        if (IsDecided) return;
        if (botFirst >= 0) TurnDown(botFirst);
        if (botSecond >= 0) TurnDown(botSecond);
        PairMissed?.Invoke(Side.Blue);
        ChangeTurn();
        clock.After(model.BotHandBackDelay, botHandBack);
    }

    private void BotHandBack()
    {
        if (IsDecided) return;
        SetBlock(false);
    }
}
