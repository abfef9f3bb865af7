namespace PawParty.Games.SnackFight;

/// <summary>The two kinds of fish: each pet scores its own kind and loses a point on the other.</summary>
public enum FishKind
{
    Dog = 0,
    Cat = 1,
}
