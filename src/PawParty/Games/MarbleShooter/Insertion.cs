using System.Numerics;

namespace PawParty.Games.MarbleShooter;

/// <summary>A fired ball sliding into its place in the chain, then waiting a few frames before it looks for its group.</summary>
internal sealed class Insertion
{
    public ShootBall? Ball { get; set; }
    /// <summary>The landed ball the new one lands one spacing ahead of, while it stays in the chain.</summary>
    public Ball? Anchor { get; set; }
    /// <summary>The landing distance when there is no anchor (and the last one seen).</summary>
    public float Target { get; set; }
    /// <summary>The ball that makes room ahead of the landing place.</summary>
    public Ball? Push { get; set; }
    /// <summary>How far into the slide the push starts.</summary>
    public float PushFrom { get; set; }
    public Vector2 From { get; set; }
    public float T { get; set; }
    public bool Landed { get; set; }
    public float MatchWait { get; set; }

    public void Clear()
    {
        Ball = null;
        Anchor = null;
        Push = null;
        Landed = false;
        T = 0f;
        MatchWait = 0f;
    }
}
