using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.Memory;

/// <summary>
/// The cat when nobody holds the top half. It remembers a few of the cards it has seen turned and missed
/// (its own and the human's), forgetting the oldest beyond its memory, and each turn draws whether to cash a
/// pair it knows or to explore a new card; how often it explores depends on its level and the score. In the
/// late game (the human close to the goal) its memory and its level go up a step.
/// </summary>
public sealed class MemoryBot
{
    private readonly MemoryModel model;
    private readonly Rng random;
    private readonly int scoreToWin;
    private readonly List<int> candidates = new();

    public MemoryBot(MemoryModel model, GameMode mode, Rng random, int scoreToWin)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.scoreToWin = scoreToWin;
        Mode = mode;
        MaxSaveMemory = model.MemoryFor(mode);
    }

    public GameMode Mode { get; }
    public BotMemory Memory { get; } = new();
    /// <summary>How many cards it remembers now.</summary>
    public int MaxSaveMemory { get; private set; }

    /// <summary>The mode's own level: 1 easy, 2 normal, 3 hard.</summary>
    public int Difficulty => Mode switch { GameMode.BotEasy => 1, GameMode.BotHard => 3, _ => 2 };

    public bool IsLateGame(int redScore) => redScore >= model.LateGameScore(scoreToWin);

    /// <summary>The level it plays at: a step up in the late game (easy as normal, normal and hard as hard).</summary>
    public int Level(int redScore) => IsLateGame(redScore) ? (Difficulty == 1 ? 2 : 3) : Difficulty;

    /// <summary>
    /// Remembers both cards of a missed turn, newest last; once the late game has begun its memory grows for
    /// good. Beyond its memory the oldest cards are forgotten.
    /// </summary>
    public void SaveMemory(int first, string firstPicture, int second, string secondPicture, int redScore)
    {
        if (IsLateGame(redScore)) MaxSaveMemory = Math.Max(MaxSaveMemory, model.LateMemoryFor(Mode));
        Remember(first, firstPicture);
        Remember(second, secondPicture);
    }

    /// <summary>A card left the board: it leaves the memory, so it takes up no room there.</summary>
    public void Forget(int card) => Memory.Forget(card);

    /// <summary>The percent chance that it explores this turn rather than cashing a known pair.</summary>
    public int ExploreChance(int redScore, int blueScore)
    {
        bool late = IsLateGame(redScore);
        if (blueScore + 1 < redScore) return 0;
        if (blueScore - redScore <= 1)
        {
            int close = model.CloseExploreBase - model.CloseExplorePerLevel * Difficulty;
            return Math.Max(0, late ? close - model.CloseExploreLateDrop : close);
        }
        int ahead = model.AheadExplore[Math.Clamp(Level(redScore), 1, model.AheadExplore.Count) - 1];
        return Math.Max(0, late ? ahead - model.AheadExploreLateDrop : ahead);
    }

    /// <summary>This turn's tactic: true to explore, false to cash a pair it remembers (exploring when it knows none).</summary>
    public bool DecideExplore(int redScore, int blueScore)
    {
        int r = random.Range(0, 100);
        return r < ExploreChance(redScore, blueScore);
    }

    /// <summary>
    /// A card to turn while exploring: a random card still on the board that it does not remember, other than
    /// <paramref name="except"/>. When it remembers every card on the board it first forgets the one it met
    /// first. -1 when no card can be picked.
    /// </summary>
    public int RandomButtonForClick(ReadOnlySpan<CardState> cards, int except = -1)
    {
        int inPlay = 0;
        foreach (var state in cards) if (state != CardState.Gone) inPlay++;
        if (inPlay == Memory.Count) Memory.Forget(Memory.First());
        for (int attempt = 0; attempt <= cards.Length; attempt++)
        {
            candidates.Clear();
            for (int i = 0; i < cards.Length; i++)
                if (cards[i] == CardState.FaceDown && i != except && !Memory.Contains(i)) candidates.Add(i);
            if (candidates.Count > 0) return candidates[random.Range(0, candidates.Count)];
            if (Memory.Count == 0) break;
            Memory.Forget(Memory.First());
        }
        return -1;
    }

    private void Remember(int card, string picture)
    {
        if (!Memory.Remember(card, picture)) return;
        while (Memory.Count > MaxSaveMemory) Memory.ForgetOldest();
    }
}
