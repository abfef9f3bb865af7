using System.Numerics;
using PawParty.Core;

namespace PawParty.Games.PingPong;

/// <summary>
/// Blue's hand against a human: it follows the ball coming its way, and goes back to its end's line below the
/// ball once the ball is on the far side; its hand reaches where it aims in the difficulty's follow time, so an
/// easy bot lags further behind the ball. It aims only while play is on.
/// </summary>
public sealed class PingPongBot
{
    private readonly PingPongModel model;

    public PingPongBot(PingPongModel model, GameMode mode)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        FollowSeconds = model.BotSensitive.For(mode);
    }

    /// <summary>How long the hand takes to get where it aims.</summary>
    public float FollowSeconds { get; }

    /// <summary>
    /// Where the hand should head now, or null to let its move run on: the ball itself once it is past the
    /// net's near side and the bot did not strike last, the home line under the ball while it is on Red's half.
    /// </summary>
    public Vector2? Aim(PingPongRules rules, Vector2 hand, float viewHalfWidth)
    {
        ArgumentNullException.ThrowIfNull(rules);
        if (!rules.InPlay || MathF.Abs(hand.X) > viewHalfWidth) return null;
        var ball = rules.BallPosition;
        if (ball.Y > 1f && !rules.HitLast(Side.Blue)) return ball;
        if (ball.Y < 0f) return new Vector2(ball.X, model.Home(Side.Blue).Y);
        return null;
    }

    /// <summary>
    /// Whether a new move should start for <paramref name="aim"/>: it has drifted from where the running move
    /// heads, or, with no move running, from where the hand stands.
    /// </summary>
    public bool Retargets(Vector2 aim, Vector2 heading, Vector2 hand, bool moving) =>
        Vector2.Distance(aim, moving ? heading : hand) > model.BotRetargetDistance;
}
