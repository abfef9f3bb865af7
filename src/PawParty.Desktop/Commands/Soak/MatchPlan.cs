using PawParty.Core;

namespace PawParty.Desktop.Commands.Soak;

/// <summary>One match of a soak: the game, the mode, the seed, and whether its tutorial is left to pass by input.</summary>
public sealed record MatchPlan(GameItem Game, GameMode Mode, int Seed, bool PassTutorial);
