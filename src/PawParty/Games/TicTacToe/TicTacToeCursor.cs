using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Input;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;

namespace PawParty.Games.TicTacToe;

/// <summary>
/// One side's keyboard cell cursor: the side's direction keys (or its gamepad's d-pad) move a gold frame
/// over the board, its action key (or pad button A) plays the square under it. It shows and acts only on its
/// own side's turn, and never for the bot's side. The pad's left stick moves it too, one square per lean, so two people at one keyboard cannot play each other's
/// marks. It reads the keys directly rather than pressing the screen with a virtual finger: a finger tap
/// would have to be moved over every square the cursor visits, and a key pressed in the frame it moved
/// would be lost. It shows only once its side has used its keys: players who tap the board never see it.
/// </summary>
public sealed class TicTacToeCursor : Component
{
    public const int StartCell = 4;
    public const float PopSeconds = 0.18f;

    // Set by the scene builder.
    public Side PlayerSide { get; set; }
    public TicTacToeController? Controller { get; set; }
    /// <summary>The frame drawn over the cell, a child of the board centred on it.</summary>
    public RectTransform? Frame { get; set; }
    /// <summary>Width of one cell in the board's units.</summary>
    public float CellSize { get; set; } = 200f;

    private int cell = StartCell;
    private SideKeys? keys;

    /// <summary>The square the cursor is on (0–8, board order).</summary>
    public int Cell => cell;

    /// <summary>Whether the cursor takes its side's keys this frame (its side's turn, the board live).</summary>
    public bool IsLive { get; private set; }

    /// <summary>Whether its side has used its keys in this duel, which is when the frame shows.</summary>
    public bool KeysUsed { get; private set; }

    /// <summary>Whether the frame is on screen.</summary>
    public bool IsShown => IsLive && KeysUsed;

    /// <summary>Whether <paramref name="side"/> may play a square now: its own turn, a human's, the board live and the game running.</summary>
    public static bool MayPlay(TicTacToeRules? match, Side side, float timeScale)
    {
        if (match is null || match.IsOver || timeScale <= 0f || !match.IsButtonDo) return false;
        int mine = side == Side.Blue ? TicTacToeBoard.PlayerO : TicTacToeBoard.PlayerX;
        bool bot = side == Side.Blue ? match.Player2AI : match.Player1AI;
        if (bot || match.Turn != mine) return false;
        for (int i = 0; i < TicTacToeBoard.CellCount; i++)
            if (match.IsCellTappable(i)) return true;
        return false;
    }

    protected override void Start()
    {
        // Made with the scene, not at the cursor's first turn in play.
        keys ??= new SideKeys(World, PlayerSide);
        Place();
    }

    protected override void Update()
    {
        var match = Controller?.Rules;
        bool live = MayPlay(match, PlayerSide, World.Time.TimeScale);
        if (live != IsLive)
        {
            IsLive = live;
            Frame?.GameObject.SetActive(IsShown);
            if (live && match != null)
            {
                // Where the rival has just played is no use: start from the nearest free square.
                cell = NearestFree(match.Board, cell);
                Place();
                if (IsShown) Pop();
            }
        }
        if (!live || match is null) return;

        keys ??= new SideKeys(World, PlayerSide);
        keys.Update(World.Time.UnscaledDeltaTime);
        var (x, y) = keys.Step();
        if (!KeysUsed)
        {
            if (x == 0 && y == 0 && !keys.Pressed(ControlButton.Action)) return;
            // The first key shows the cursor and already counts: a move moves it, the action plays the
            // square it starts on (the middle one, the classic opening).
            KeysUsed = true;
            Frame?.GameObject.SetActive(true);
            Pop();
        }
        // Row 0 is the top of the board, and the window is upright for both players at a desk.
        int col = Math.Clamp(cell % 3 + x, 0, 2), row = Math.Clamp(cell / 3 - y, 0, 2);
        int moved = row * 3 + col;
        if (moved != cell)
        {
            cell = moved;
            Place();
        }
        if (keys.Pressed(ControlButton.Action))
        {
            Pop();
            Controller!.SpaceClicked(cell);
        }
    }

    /// <summary>The empty square closest to <paramref name="from"/> (steps across and down), <paramref name="from"/> itself when it is empty or none is.</summary>
    public static int NearestFree(ReadOnlySpan<int> board, int from)
    {
        int best = from, bestDistance = int.MaxValue;
        for (int i = 0; i < board.Length; i++)
        {
            if (board[i] != TicTacToeBoard.Empty) continue;
            int d = Math.Abs(i % 3 - from % 3) + Math.Abs(i / 3 - from / 3);
            if (d < bestDistance) { best = i; bestDistance = d; }
        }
        return best;
    }

    private void Place()
    {
        if (Frame is null) return;
        Frame.AnchoredPosition = TicTacToeView.CellCentre(cell, CellSize);
    }

    private void Pop()
    {
        if (Frame is null) return;
        var t = Frame.Transform;
        World.Tweens.Kill(t);
        t.LocalScale = new Vector2(1.12f);
        World.Tweens.Scale(t, 1f, PopSeconds).SetEase(Ease.OutQuad);
    }
}
