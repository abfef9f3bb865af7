namespace PawParty.Games.FruitDuel;

/// <summary>What a side's swing meets.</summary>
public enum SwingKind
{
    /// <summary>The fruit, first: it is cut.</summary>
    Cut,
    /// <summary>The obstacle: the blade bounces off it.</summary>
    Obstacle,
    /// <summary>Nothing, or a fruit already taken: a swing at the air.</summary>
    Fail,
}
