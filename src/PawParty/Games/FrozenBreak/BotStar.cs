using System.Numerics;

namespace PawParty.Games.FrozenBreak;

/// <summary>A star on the ice as the bot sees it: its own number (so a reused star is a new one) and where it is.</summary>
public readonly record struct BotStar(int Serial, Vector2 Position);
