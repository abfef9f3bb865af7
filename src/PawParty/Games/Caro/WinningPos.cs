namespace PawParty.Games.Caro;

/// <summary>The two end cells of a winning run: (<see cref="RowA"/>, <see cref="ColA"/>) and (<see cref="RowB"/>, <see cref="ColB"/>).</summary>
public readonly record struct WinningPos(int RowA, int ColA, int RowB, int ColB);
