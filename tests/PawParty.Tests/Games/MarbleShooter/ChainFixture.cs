using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Games.MarbleShooter;

namespace PawParty.Tests.Games.MarbleShooter;

/// <summary>
/// A chain on a straight 50-unit path along the x axis (a ball at distance d sits at (d, 0)), standing still unless
/// told, laid out by hand from letters (R B G Y P O; a space is a gap of one spacing) and stepped at 60 frames a second.
/// </summary>
internal sealed class ChainFixture
{
    public const float Frame = 1f / 60f;

    public ChainFixture(string layout = "", float from = 5f, int spawnCount = 50, float speed = 0f)
    {
        Path = new MarblePath(new[] { new Vector2(0f, 0f), new Vector2(50f, 0f) });
        // Whatever enters at the start is a colour the layouts never use, so it cannot join their runs.
        var config = new LevelConfig { BallTypesInGame = { BallType.Orange }, BallShootInGame = { BallType.Red }, SpawnCount = spawnCount };
        Rules = new ChainRules(Model, config, Path, new Rng(7), Events) { State = GameState.Game, MoveSpeed = speed };
        float at = from;
        foreach (char c in layout)
        {
            if (c != ' ') Lay(TypeOf(c), at);
            at += Model.RadiusBall;
        }
    }

    public GameModel Model { get; } = new();
    public MarblePath Path { get; }
    public RecordingChainEvents Events { get; } = new();
    public ChainRules Rules { get; }
    public BallLink Chain => Rules.Chain;

    public static BallType TypeOf(char c) => c switch
    {
        'R' => BallType.Red,
        'B' => BallType.Blue,
        'G' => BallType.Green,
        'Y' => BallType.Yellow,
        'P' => BallType.Purple,
        'O' => BallType.Orange,
        _ => throw new ArgumentException($"no colour '{c}'"),
    };

    public ColorBall Lay(BallType type, float progress)
    {
        var ball = new ColorBall();
        ball.Init(Path, type, BallCategory.Color, Model.RadiusBall);
        ball.Progress = progress;
        ball.IsLanded = true;
        ball.MoveOnPath();
        Chain.AddLast(ball);
        Chain.UpdateFallBackChains();
        return ball;
    }

    /// <summary>The laid-out chain's colours rear to front (landed balls only, none that entered at the start), with a space wherever two neighbours do not touch.</summary>
    public string Layout()
    {
        var text = new System.Text.StringBuilder();
        Ball? previous = null;
        foreach (var ball in Chain.Nodes)
        {
            if (!ball.IsLanded || ball.BallType == BallType.Orange) continue;
            if (previous is not null && !BallLink.IsClose(previous, ball)) text.Append(' ');
            text.Append(ball.BallType switch
            {
                BallType.Red => 'R',
                BallType.Blue => 'B',
                BallType.Green => 'G',
                BallType.Yellow => 'Y',
                BallType.Purple => 'P',
                _ => 'O',
            });
            previous = ball;
        }
        return text.ToString();
    }

    /// <summary>Fires a ball of <paramref name="type"/> straight up at the path from 3 units below <paramref name="x"/>.</summary>
    public ShootBall FireUpAt(BallType type, float x) => Rules.Fire(type, new Vector2(x, -3f), Vector2.UnitY);

    public void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) Rules.Step(Frame);
    }

    /// <summary>Steps until <paramref name="done"/> holds; false when <paramref name="seconds"/> ran out first.</summary>
    public bool RunUntil(Func<bool> done, float seconds = 5f)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            if (done()) return true;
            Rules.Step(Frame);
        }
        return done();
    }
}
