namespace PawParty.Games;

/// <summary>
/// How a <see cref="TurnSeat"/> looks: its sizes in canvas units and its pictures (the turn badge for each
/// side, the bot's thinking bubble and the glow, each optional).
/// </summary>
public sealed record TurnSeatLook
{
    public float SeatSize { get; init; } = 150f;
    public float BadgeSize { get; init; } = 96f;
    /// <summary>Between the character and its badge.</summary>
    public float SeatGap { get; init; } = 10f;
    /// <summary>How far above the character's middle the badge sits, by its head.</summary>
    public float BadgeRise { get; init; } = 32f;
    /// <summary>Where the character's feet are, as a share of its picture's height: it bounces from there.</summary>
    public float FeetShare { get; init; } = 0.08f;
    public float HopSeconds { get; init; } = PetPicture.DefaultHopSeconds;
    public float MoodSeconds { get; init; } = TurnSeat.DefaultMoodSeconds;
    public string RedTurnPicture { get; init; } = "";
    public string BlueTurnPicture { get; init; } = "";
    /// <summary>The bot's bubble, shown on Blue's seat while it thinks; none when empty.</summary>
    public string ThinkingPicture { get; init; } = "";
    /// <summary>A glow behind the character in its team's colour while it is the side's turn; none when empty.</summary>
    public string GlowPicture { get; init; } = "";
    public float GlowScale { get; init; } = 1.35f;
    public (float Seconds, float From) BadgePop { get; init; } = (0.3f, 0.5f);
    public (float Peak, float Seconds) ThinkingPulse { get; init; } = (1.08f, 0.8f);
}
