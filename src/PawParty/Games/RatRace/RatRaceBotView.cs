using System.Numerics;

namespace PawParty.Games.RatRace;

/// <summary>What the bot sees of a frame: its rat, the chest and the scores.</summary>
public readonly record struct RatRaceBotView(bool IsPlaying, Vector2 Rat, Vector2 Facing, bool ChestShowing, Vector2 Chest,
    int RedScore, int BlueScore, int Goal);
