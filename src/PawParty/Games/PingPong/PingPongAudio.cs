using PawParty.Core;

namespace PawParty.Games.PingPong;

/// <summary>The duel's effects: the pock of a paddle's stroke, the lighter tick of a bounce and the chime of a point.</summary>
public sealed class PingPongAudio : DuelAudio
{
    public const string Stroke = "paddle_pock";
    public const string Bounce = "table_tick";
    public const string Point = "rally_won";

    private static readonly string[] names = { Stroke, Bounce, Point };

    /// <summary>Every effect the duel plays.</summary>
    public static IReadOnlyList<string> Names => names;

    public override IReadOnlyList<string> SoundNames => names;

    public void PlayStroke() => Play(Stroke);

    public void PlayBounce() => Play(Bounce);

    public void PlayPoint() => Play(Point);
}
