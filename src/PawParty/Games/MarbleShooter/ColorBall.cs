namespace PawParty.Games.MarbleShooter;

/// <summary>A coloured marble, on the chain or fired; the only kind that makes groups.</summary>
public sealed class ColorBall : ShootBall
{
    public override bool CanMatch => true;
}
