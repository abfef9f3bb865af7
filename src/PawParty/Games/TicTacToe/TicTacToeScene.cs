using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Engine.Scenes;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.TicTacToe;

/// <summary>
/// Builds the tic-tac-toe scene: the board of nine cell buttons in the middle of the screen with its marks,
/// strike lines and both keyboard cursors; the dog's corner below it and the cat's above it, turned to face
/// the top player; and the match frame with the score bar at the bottom edge, clear of the board.
/// </summary>
public static class TicTacToeScene
{
    public static string Path => TicTacToeDuel.Definition.ScenePath;
    public static string ArtFolder => TicTacToeDuel.Definition.ArtFolder;
    public const string CanvasName = "TicTacToeCanvas";

    // Canvas units (1080 wide reference). The board must fit the shortest view, a 4:3 tablet, with the
    // score bar below it and a corner for each player between the two.
    public const float BoardSize = 810f;
    public const float CellSize = BoardSize / 3f;
    public const float EdgeOffset = 50f;
    /// <summary>How far a strike line's rounded ends reach past the centres of its end cells, in cells.</summary>
    public const float LineOverhang = 0.3f;
    public const float LineThickness = BoardSize * 0.1f * 0.9f;
    /// <summary>The grid lines of the board art (22 of its 600 units), centred on the cells' edges.</summary>
    public const float GridLine = BoardSize * 22f / 600f;
    /// <summary>
    /// A mark keeps clear of the grid lines around its cell, also at the top of its pop-in (an ease that
    /// overshoots by a tenth).
    /// </summary>
    public const float MarkSize = (CellSize - GridLine) * 0.85f;
    public const float PetSize = 290f;

    public static void Build(World world)
    {
        world.Build(() =>
        {
            // The controller comes first: its start protocol reads the launch parameters before anyone else.
            var root = world.CreateObject("TicTacToe");
            var controller = root.AddComponent<TicTacToeController>();
            var audio = DuelAudio.AddTo<TicTacToeAudio>(world.CreateObject("Audio"));
            controller.DuelAudio = audio;
            var view = root.AddComponent<TicTacToeView>();
            view.Controller = controller;
            view.Audio = audio;
            DuelCamera.Build(world);

            var canvas = Ui.Canvas(world, CanvasName);
            var board = BuildBoard(canvas, view);
            BuildCursor(board, controller, Side.Red);
            BuildCursor(board, controller, Side.Blue);
            BuildLines(board, view);

            var options = new MatchFrameOptions { Position = ScoreUI.UIPosition.BottomTop, EdgeOffset = EdgeOffset };
            view.DogSeat = BuildSeat(MatchUi.Half(canvas, "Red", top: false), blue: false, options);
            view.CatSeat = BuildSeat(MatchUi.Half(canvas, "Blue", top: true), blue: true, options);

            var frame = MatchFrame.Build(world, options);
            view.MatchFrame = frame;
            controller.MatchFrame = frame;
        });
    }

    private static RectTransform BuildBoard(Canvas canvas, TicTacToeView view)
    {
        var plate = Ui.Image(canvas, "Board", ArtFolder + "board", new Vector2(BoardSize));
        var board = plate.RectTransform;
        for (int i = 0; i < TicTacToeBoard.CellCount; i++)
        {
            var cell = Ui.Rect(board, "Cell" + i, AnchorPreset.Center, new Vector2(CellSize), TicTacToeView.CellCentre(i, CellSize));
            // A soft glow under the finger; invisible at rest and on a cell that is not in play.
            var glow = cell.GameObject.AddComponent<Image>();
            glow.Type = ImageType.Sliced;
            glow.CornerRadius = CellSize * 0.16f;
            glow.Color = Rgba.White.WithAlpha(0.55f);
            var button = cell.GameObject.AddComponent<Button>();
            button.TargetGraphic = glow;
            button.NormalColor = Rgba.White.WithAlpha(0f);
            button.PressedColor = Rgba.White;
            button.DisabledColor = Rgba.White.WithAlpha(0f);
            button.PressScale = 0.94f;
            view.GroupButton[i] = button;
            view.IconX[i] = Mark(cell, "X", ArtFolder + "x");
            view.IconO[i] = Mark(cell, "O", ArtFolder + "o");
        }
        return board;
    }

    private static Image Mark(RectTransform cell, string name, string sprite)
    {
        var mark = Ui.Image(cell, name, sprite, new Vector2(MarkSize));
        mark.GameObject.SetActive(false);
        return mark;
    }

    /// <summary>A side's cursor frame with its character's face in a corner, turned for the cat.</summary>
    private static void BuildCursor(RectTransform board, TicTacToeController controller, Side side)
    {
        bool blue = side == Side.Blue;
        var frame = Ui.Image(board, blue ? "BlueCursor" : "RedCursor", ArtFolder + "cursor", new Vector2(CellSize));
        var badge = Ui.Image(frame, "Face", MatchUi.Character(blue, "_head"), new Vector2(CellSize * 0.36f), AnchorPreset.Center,
            new Vector2(CellSize * 0.4f, CellSize * 0.4f) * (blue ? -1f : 1f));
        badge.PreserveAspect = true;
        if (blue) badge.Transform.LocalRotation = 180f;
        frame.GameObject.SetActive(false);

        var cursor = board.GameObject.AddComponent<TicTacToeCursor>();
        cursor.PlayerSide = side;
        cursor.Controller = controller;
        cursor.Frame = frame.RectTransform;
        cursor.CellSize = CellSize;
    }

    /// <summary>The eight strike lines, each laid over its three cells from the first to the last.</summary>
    private static void BuildLines(RectTransform board, TicTacToeView view)
    {
        for (int line = 0; line < TicTacToeBoard.LineCount; line++)
        {
            var cells = TicTacToeBoard.WinLineCells(line);
            var from = TicTacToeView.CellCentre(cells[0], CellSize);
            var to = TicTacToeView.CellCentre(cells[2], CellSize);
            var along = to - from;
            // The art's rounded ends are centred 30 px in from each end of its 600 px.
            float length = (along.Length() + 2f * LineOverhang * CellSize) / 0.9f;
            var picture = Ui.Image(board, "Line" + line, ArtFolder + "line", new Vector2(length, LineThickness),
                AnchorPreset.Center, (from + to) * 0.5f);
            picture.Transform.LocalRotation = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
            picture.GameObject.SetActive(false);
            view.WinLine[line] = picture;
        }
    }

    /// <summary>
    /// A player's corner, in the middle of the room between the board and the score bar's edge: the character
    /// on the left, and the turn marker (a speech bubble and "Your turn!") or the full-board note beside it.
    /// </summary>
    private static TicTacToeSeat BuildSeat(RectTransform half, bool blue, MatchFrameOptions options)
    {
        float reserve = OverlayLayout.EdgeReserve;
        var seatRect = Ui.Rect(half, "Seat", AnchorPreset.Center, new Vector2(1000f, PetSize), new Vector2(0f, -(BoardSize * 0.5f - reserve) * 0.5f));
        var seat = seatRect.GameObject.AddComponent<TicTacToeSeat>();
        seat.Blue = blue;

        var breathing = Ui.Rect(seatRect, "Pet", AnchorPreset.Center, new Vector2(PetSize), new Vector2(-300f, 0f));
        KeepUpright.Mark(breathing);
        MatchAnimations.Attach(breathing, MatchAnimations.Pulse(1.035f, 2.2f));
        // Bounces from the feet, so the character never leaves its floor.
        var pet = Ui.Image(breathing, "Picture", MatchUi.Character(blue), new Vector2(PetSize));
        pet.PreserveAspect = true;
        pet.RectTransform.Pivot = new Vector2(0.5f, 0.08f);
        pet.RectTransform.AnchoredPosition = new Vector2(0f, (0.08f - 0.5f) * PetSize);
        seat.Pet = pet;

        var turn = Ui.Rect(seatRect, "Turn", AnchorPreset.Center, new Vector2(700f, PetSize), new Vector2(150f, 0f));
        var bubble = Ui.Image(turn, "Bubble", ArtFolder + (blue ? "turn_blue" : "turn_red"), new Vector2(170f), AnchorPreset.Center,
            new Vector2(-250f, 60f));
        bubble.Transform.LocalRotation = -18f;
        MatchAnimations.Attach(bubble, MatchAnimations.Pulse(1.08f, 0.9f));
        seat.TurnText = MatchUi.Bold(turn, "Text", "Your turn!", 88f, new Vector2(470f, 120f), new Vector2(95f, -10f));
        MatchAnimations.Attach(turn, MatchAnimations.PopIn(0.3f, 0.6f));
        turn.GameObject.SetActive(false);
        seat.TurnMarker = turn.GameObject;

        var note = MatchUi.Bold(seatRect, "FullBoard", "Full board! Again!", 80f, new Vector2(600f, 120f), new Vector2(150f, -10f), Rgba.Gold);
        MatchAnimations.Attach(note, MatchAnimations.PopIn(0.35f, 0.5f));
        note.GameObject.SetActive(false);
        seat.FullBoardNote = note.GameObject;
        return seat;
    }
}
