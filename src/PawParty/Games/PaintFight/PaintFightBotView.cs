using System.Numerics;

namespace PawParty.Games.PaintFight;

/// <summary>What the bot is told each frame: its roller (where it is, how it rolls, its top speed), the match, and the latest count of the floor.</summary>
/// <param name="RedPercent">Red's share of the floor at the latest count, percent (unrounded)</param>
/// <param name="BlueByArea">blue cells per area of the 4 × 4 split, or null for a bot that does not look</param>
public readonly record struct PaintFightBotView(
    Vector2 Position,
    Vector2 Velocity,
    float Speed,
    bool Playing,
    double RedPercent,
    double BluePercent,
    int Goal,
    IReadOnlyList<int>? BlueByArea);
