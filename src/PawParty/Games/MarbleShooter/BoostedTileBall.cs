namespace PawParty.Games.MarbleShooter;

/// <summary>The bazooka's shot: when it is destroyed at its hit it blasts the balls around the one it hit.</summary>
public sealed class BoostedTileBall : ShootBall
{
    /// <summary>How many balls the blast reaches.</summary>
    public int BombDestroyCount { get; set; }

    public override void ActiveBall(ChainRules rules)
    {
        if (CheckBall is { } hit) rules.Blast(hit, BombDestroyCount);
    }
}
