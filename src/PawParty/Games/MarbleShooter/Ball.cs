using System.Numerics;

namespace PawParty.Games.MarbleShooter;

/// <summary>
/// One marble, on the chain or in flight. Plain state the rules move and the view draws; balls are pooled and
/// handed out again with <see cref="Init"/>, which clears everything a former life left behind.
/// </summary>
public abstract class Ball
{
    public BallType BallType { get; private set; } = BallType.None;
    public BallCategory BallCategory { get; private set; }
    /// <summary>This ball's spacing along the path.</summary>
    public float DistanceBall { get; private set; }
    /// <summary>Hits left before the ball is destroyed.</summary>
    public int Hp { get; private set; }
    /// <summary>Distance from the path's start; meaningful once <see cref="IsLanded"/>.</summary>
    public float Progress { get; set; }
    /// <summary>On the path: spawned there, or a fired ball that has finished sliding in. A ball still sliding in is in the chain's order but not yet part of its segments.</summary>
    public bool IsLanded { get; set; }
    public Vector2 Position { get; set; }
    /// <summary>The picture's turn about the view axis, in degrees.</summary>
    public float Turn { get; set; }
    /// <summary>The picture's scale; shrinks while the ball is being destroyed.</summary>
    public float Scale { get; set; } = 1f;
    public MarblePath? Path { get; private set; }

    public bool IsDestroyed => Hp <= 0;

    /// <summary>Whether the ball forms groups with its own colour.</summary>
    public virtual bool CanMatch => false;

    public void Init(MarblePath path, BallType type, BallCategory category, float spacing, int lv = 0)
    {
        Path = path;
        ChangeBallType(type, category, lv);
        DistanceBall = spacing;
        Progress = 0f;
        IsLanded = false;
        Turn = 0f;
        Scale = 1f;
        OnInit();
    }

    public void ChangeBallType(BallType type, BallCategory category, int lv = 0)
    {
        BallType = type;
        BallCategory = category;
        Hp = lv + 1;
    }

    protected virtual void OnInit() { }

    /// <summary>Places the ball at the path point for its progress, clamped to the end.</summary>
    public void MoveOnPath()
    {
        if (Path is { } path) Position = path.PointAt(Progress);
    }

    public void Hit() => Hp--;

    /// <summary>Runs when the ball is destroyed; only a bazooka shot does something.</summary>
    public virtual void ActiveBall(ChainRules rules) { }

    /// <summary>Whether the ball has rolled into the end hole.</summary>
    public bool IsArriveFailHole(float slack) => Path is { } path && IsLanded && Progress > path.Length - slack;
}
