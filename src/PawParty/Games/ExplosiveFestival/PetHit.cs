namespace PawParty.Games.ExplosiveFestival;

/// <summary>What a flying pet ran into.</summary>
public enum PetHit
{
    /// <summary>The field's edge, a launcher or anything else that is none of the below.</summary>
    Edge,
    /// <summary>A train: the pet's own launcher is stunned.</summary>
    Train,
    /// <summary>The meat: a point, while it is there.</summary>
    Meat,
    /// <summary>The other side's pet: both are lost.</summary>
    OtherPet,
}
