using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;
using PawParty.Match;
using static PawParty.Games.Caro.CaroModel;

namespace PawParty.Games.Caro;

/// <summary>
/// Builds the Caro scene: the board's window in the middle (clipping the zoomed board with its stones, the
/// newest stone's ring, both cursors, the faint stone and the winning line), each player's corner beside
/// their score card, and the match frame with the scores at the edges.
/// </summary>
public static class CaroScene
{
    public static string Path => CaroDuel.Definition.ScenePath;
    public const string CanvasName = "CaroCanvas";

    public static void Build(World world) => world.Build(() =>
    {
        // The controller comes first: its start protocol reads the launch parameters before anyone else. The
        // keys are only described, never installed: the controller reads them itself, and as virtual fingers
        // they would tap the board as well.
        var controller = CaroDuel.Definition.AddRoot<CaroController, CaroAudio>(world);
        var root = controller.GameObject;
        var audio = (CaroAudio)controller.DuelAudio!;
        var view = root.AddComponent<CaroView>();
        view.Controller = controller;
        view.Audio = audio;
        controller.View = view;
        DuelCamera.Build(world);

        var canvas = Ui.Canvas(world, CanvasName);
        var zoom = BuildViewport(canvas, view);
        controller.Zoom = zoom;
        var board = BuildBoard(zoom, view);
        BuildMarks(board, view);
        // Over the window's edge, outside its clipping: a zoomed board still sits in a rounded frame.
        view.ViewportFrame = MatchUi.Shape(canvas, "ViewportFrame", zoom.BoardSize, Rgba.Clear, FrameRadius, outline: FrameOutline).RectTransform;

        view.RedSeat = TurnSeat.Build(MatchUi.Half(canvas, "Red", top: false), blue: false, SeatLook);
        view.BlueSeat = TurnSeat.Build(MatchUi.Half(canvas, "Blue", top: true), blue: true, SeatLook);

        var frame = MatchFrame.Build(world, new MatchFrameOptions { Position = ScoreUI.UIPosition.BottomTop });
        view.MatchFrame = frame;
        controller.MatchFrame = frame;
    });

    /// <summary>The window the board is seen through: it clips the board and takes clicks, drags and the wheel.</summary>
    private static ZoomController BuildViewport(Canvas canvas, CaroView view)
    {
        var viewport = Ui.Rect(canvas, "Viewport", AnchorPreset.Center, new Vector2(900f, 1140f));
        viewport.GameObject.AddComponent<RectMask>();
        var catcher = viewport.GameObject.AddComponent<Image>();
        catcher.Color = Rgba.White.WithAlpha(0f);
        catcher.RaycastTarget = true;
        var zoom = viewport.GameObject.AddComponent<ZoomController>();
        zoom.Viewport = viewport;
        view.Viewport = viewport;
        view.Zoom = zoom;
        return zoom;
    }

    private static RectTransform BuildBoard(ZoomController zoom, CaroView view)
    {
        var plate = Ui.Image(zoom.Viewport!, "Board", CaroDuel.Art("board"), zoom.BoardSize);
        plate.RaycastTarget = false;
        var board = plate.RectTransform;
        zoom.Board = board;
        var stones = Ui.Rect(board, "Stones");
        var list = new Image[zoom.Rows * zoom.Columns];
        for (int row = 0; row < zoom.Rows; row++)
        {
            for (int col = 0; col < zoom.Columns; col++)
            {
                var stone = Ui.Image(stones, "Stone", CaroDuel.Art("x"), new Vector2(StoneSize), AnchorPreset.Center, zoom.CellCentre(row, col));
                stone.RaycastTarget = false;
                stone.GameObject.SetActive(false);
                list[row * zoom.Columns + col] = stone;
            }
        }
        view.Stones = list;
        return board;
    }

    /// <summary>The newest stone's ring, the two cursors, the faint stone, the winning line and the full-board note.</summary>
    private static void BuildMarks(RectTransform board, CaroView view)
    {
        view.Newest = Hidden(Ui.Image(board, "Newest", CaroDuel.Art("newest"), new Vector2(CellSize)));
        var ghost = Hidden(Ui.Image(board, "Ghost", CaroDuel.Art("x"), new Vector2(StoneSize)));
        ghost.Color = Rgba.White.WithAlpha(0.45f);
        view.Ghost = ghost;
        view.RedCursor = Hidden(Ui.Image(board, "RedCursor", CaroDuel.Art("cursor_red"), new Vector2(CellSize * 1.12f))).RectTransform;
        view.BlueCursor = Hidden(Ui.Image(board, "BlueCursor", CaroDuel.Art("cursor_blue"), new Vector2(CellSize * 1.12f))).RectTransform;
        view.Line = Hidden(Ui.Image(board, "Line", CaroDuel.Art("line"), new Vector2(CellSize * 5f, LineThickness)));
        var note = MatchUi.Bold(board, "FullBoard", "Full board! Again!", NoteSize, new Vector2(CellSize * 12f, NoteSize * 1.6f), Vector2.Zero, Rgba.Gold);
        note.RaycastTarget = false;
        note.GameObject.SetActive(false);
        view.FullBoardNote = note.GameObject;
    }

    private static Image Hidden(Image image)
    {
        image.RaycastTarget = false;
        image.PreserveAspect = false;
        image.GameObject.SetActive(false);
        return image;
    }

    /// <summary>A player's corner beside the score card: the character, its paw held up on its turn, the bot's bubble.</summary>
    private static readonly TurnSeatLook SeatLook = new()
    {
        SeatSize = SeatSize,
        BadgeSize = BadgeSize,
        SeatGap = SeatGap,
        BadgeRise = BadgeRise,
        MoodSeconds = MoodSeconds,
        RedTurnPicture = CaroDuel.Art("dog_leg"),
        BlueTurnPicture = CaroDuel.Art("cat_leg"),
        ThinkingPicture = CaroDuel.Art("thinking"),
    };
}
