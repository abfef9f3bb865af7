using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.Caro;

/// <summary>
/// The bot: a rule-based evaluator over every five-cell window of the 19 × 15 board. Each window keeps how
/// many stones each side has in it, or is dead for a side once the rival has entered it. Every empty cell is
/// graded for attack (the bot's windows through it) and defence (the human's), and the reply is a random
/// cell of the best grade, attack winning ties. One per game; the weights come with the difficulty.
/// A move is a fixed loop over the cells and their windows (at most 20 each): it allocates nothing and takes
/// far less than a frame.
/// </summary>
public sealed class AI
{
    public const int BoardSizeY = Board.DefaultSizeY;
    public const int BoardSizeX = Board.DefaultSizeX;
    public const int WinCount = Board.DefaultNumOfWin;
    /// <summary>Windows on the board: vertical 225, horizontal 209 and both diagonals 165 each.</summary>
    public const int WindowCount = 764;

    private const int Empty = 0, BotStone = 1, PlayerStone = 2;
    private const int CellCount = BoardSizeX * BoardSizeY;
    // A window lies along one of these, from its first cell: vertical, horizontal, falling, rising.
    private static readonly (int Row, int Col)[] windowSteps = { (1, 0), (0, 1), (1, 1), (-1, 1) };
    private static readonly (int Row, int Col)[] lineDirections = { (0, 1), (1, 0), (-1, 1), (-1, -1) };

    private static readonly int[] cellWindowStart = new int[CellCount + 1];
    private static readonly int[] cellWindows;

    private readonly Rng random;
    private readonly CaroWeights weights;
    private readonly float randomMoveChance;
    private readonly int[] board = new int[CellCount];
    // Stones of the bot ([0, w]) and the human ([1, w]) in each window; -1 once the other side has entered it.
    private readonly int[,] win = new int[2, WindowCount];
    private readonly int[] botGrades = new int[CellCount];
    private readonly int[] playerGrades = new int[CellCount];
    private readonly int[] attackList = new int[CellCount];
    private readonly int[] defenceList = new int[CellCount];
    private readonly int[] nearList = new int[CellCount];
    private int bestBotGrade, bestPlayerGrade;

    static AI()
    {
        var lists = new List<int>[CellCount];
        for (int i = 0; i < CellCount; i++) lists[i] = new List<int>(20);
        int w = 0;
        foreach (var (dr, dc) in windowSteps)
        {
            for (int row = 0; row < BoardSizeY; row++)
            {
                for (int col = 0; col < BoardSizeX; col++)
                {
                    int endRow = row + dr * (WinCount - 1), endCol = col + dc * (WinCount - 1);
                    if (endRow < 0 || endRow >= BoardSizeY || endCol < 0 || endCol >= BoardSizeX) continue;
                    for (int k = 0; k < WinCount; k++) lists[(row + dr * k) * BoardSizeX + col + dc * k].Add(w);
                    w++;
                }
            }
        }
        var flat = new List<int>();
        for (int i = 0; i < CellCount; i++)
        {
            cellWindowStart[i] = flat.Count;
            flat.AddRange(lists[i]);
        }
        cellWindowStart[CellCount] = flat.Count;
        cellWindows = flat.ToArray();
    }

    public AI(CaroWeights weights, Rng random, float randomMoveChance = 0f)
    {
        this.weights = weights ?? throw new ArgumentNullException(nameof(weights));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.randomMoveChance = randomMoveChance;
    }

    /// <summary>Back to an empty board for a new game, as a fresh bot would start.</summary>
    public void Reset()
    {
        Array.Clear(board);
        Array.Clear(win);
        Array.Clear(botGrades);
        Array.Clear(playerGrades);
        bestBotGrade = bestPlayerGrade = 0;
    }

    /// <summary>The windows (cells in a row of five) through cell (row, col).</summary>
    public static int WindowsThrough(int row, int col) => cellWindowStart[row * BoardSizeX + col + 1] - cellWindowStart[row * BoardSizeX + col];

    public int BotGrade(int row, int col) => botGrades[row * BoardSizeX + col];
    public int PlayerGrade(int row, int col) => playerGrades[row * BoardSizeX + col];
    /// <summary>Stones of <paramref name="side"/> (Blue the bot, Red the human) in window <paramref name="window"/>, -1 once dead for it.</summary>
    public int WindowCountOf(Side side, int window) => win[side == Side.Blue ? 0 : 1, window];

    /// <summary>The bot's opening stone on an empty board: anywhere.</summary>
    public void BotFirstMove(out int finalX, out int finalY)
    {
        finalX = random.Range(0, BoardSizeY);
        finalY = random.Range(0, BoardSizeX);
        Record(finalX, finalY, BotStone);
    }

    /// <summary>Records the human's stone at (playerX row, playerY column) and returns the bot's reply, which it records too.</summary>
    public bool ComputerDo(int playerX, int playerY, out int finalX, out int finalY)
    {
        RecordPlayer(playerX, playerY);
        return Choose(out finalX, out finalY);
    }

    /// <summary>A human stone, as the bot learns of it.</summary>
    public void RecordPlayer(int row, int col) => Record(row, col, PlayerStone);

    /// <summary>A bot stone placed by other means (a test's position).</summary>
    public void RecordBot(int row, int col) => Record(row, col, BotStone);

    /// <summary>Grades every empty cell (attack and defence) for the position as it stands.</summary>
    public void Grade()
    {
        for (int cell = 0; cell < CellCount; cell++)
        {
            botGrades[cell] = playerGrades[cell] = 0;
            if (board[cell] != Empty) continue;
            int attack = 0, defence = 0;
            for (int i = cellWindowStart[cell]; i < cellWindowStart[cell + 1]; i++)
            {
                int w = cellWindows[i];
                defence += DefenceWeight(win[1, w]);
                attack += AttackWeight(win[0, w], cell);
            }
            botGrades[cell] = attack;
            playerGrades[cell] = defence;
        }
    }

    /// <summary>
    /// Whether a bot stone on the cell completes a winning line under the game's win rule (five or more, but
    /// not exactly five closed by the human's stones at both ends).
    /// </summary>
    public bool BotStoneWins(int row, int col)
    {
        foreach (var (dr, dc) in lineDirections)
        {
            int length = 1;
            bool closedA = Walk(row, col, dr, dc, ref length), closedB = Walk(row, col, -dr, -dc, ref length);
            if (Board.WinsRun(length, closedA && closedB, WinCount)) return true;
        }
        return false;
    }

    private bool Walk(int row, int col, int dr, int dc, ref int length)
    {
        int r = row + dr, c = col + dc;
        while (r >= 0 && r < BoardSizeY && c >= 0 && c < BoardSizeX && board[r * BoardSizeX + c] == BotStone)
        {
            length++;
            r += dr;
            c += dc;
        }
        return r >= 0 && r < BoardSizeY && c >= 0 && c < BoardSizeX && board[r * BoardSizeX + c] == PlayerStone;
    }

    private int DefenceWeight(int stones) => stones switch
    {
        1 => weights.PlayerOne,
        2 => weights.PlayerTwo,
        3 => weights.PlayerThree,
        4 => weights.PlayerFour,
        _ => 0,
    };

    private int AttackWeight(int stones, int cell) => stones switch
    {
        1 => weights.BotOne,
        2 => weights.BotTwoCoin && random.Chance(0.5f) ? weights.BotTwoOther : weights.BotTwo,
        3 => weights.BotThree,
        4 => BotStoneWins(cell / BoardSizeX, cell % BoardSizeX) ? weights.BotWin : weights.BotFourBlocked,
        _ => 0,
    };

    private bool Choose(out int finalX, out int finalY)
    {
        Grade();
        bestBotGrade = bestPlayerGrade = 0;
        int attacks = 0, defences = 0;
        for (int cell = 0; cell < CellCount; cell++)
        {
            if (board[cell] != Empty) continue;
            Keep(attackList, ref attacks, ref bestBotGrade, botGrades[cell], cell);
            Keep(defenceList, ref defences, ref bestPlayerGrade, playerGrades[cell], cell);
        }
        finalX = finalY = -1;
        if (attacks == 0) return false;
        int chosen = bestBotGrade >= bestPlayerGrade ? attackList[random.Range(0, attacks)] : defenceList[random.Range(0, defences)];
        // A lapse of attention: a stone somewhere near the play, whatever the board offers.
        if (randomMoveChance > 0f && random.Chance(randomMoveChance))
            chosen = NearPlay(chosen);
        finalX = chosen / BoardSizeX;
        finalY = chosen % BoardSizeX;
        Record(finalX, finalY, BotStone);
        bestBotGrade = bestPlayerGrade = 0;
        return true;
    }

    private static void Keep(int[] list, ref int count, ref int best, int grade, int cell)
    {
        if (grade < best) return;
        if (grade > best) count = 0;
        best = grade;
        list[count++] = cell;
    }

    // Any empty cell within two steps of a stone, at even odds; the evaluator's pick when there is none.
    private int NearPlay(int fallback)
    {
        int count = 0;
        for (int cell = 0; cell < CellCount; cell++)
        {
            if (board[cell] != Empty) continue;
            int row = cell / BoardSizeX, col = cell % BoardSizeX;
            bool near = false;
            for (int r = Math.Max(0, row - 2); r <= Math.Min(BoardSizeY - 1, row + 2) && !near; r++)
                for (int c = Math.Max(0, col - 2); c <= Math.Min(BoardSizeX - 1, col + 2); c++)
                    if (board[r * BoardSizeX + c] != Empty) { near = true; break; }
            if (near) nearList[count++] = cell;
        }
        return count == 0 ? fallback : nearList[random.Range(0, count)];
    }

    private void Record(int row, int col, int stone)
    {
        if (row < 0 || row >= BoardSizeY || col < 0 || col >= BoardSizeX) return;
        int cell = row * BoardSizeX + col;
        if (board[cell] != Empty) return;
        board[cell] = stone;
        int mine = stone == BotStone ? 0 : 1, theirs = 1 - mine;
        for (int i = cellWindowStart[cell]; i < cellWindowStart[cell + 1]; i++)
        {
            int w = cellWindows[i];
            if (win[mine, w] != -1) win[mine, w]++;
            win[theirs, w] = -1;
        }
    }
}
