namespace PawParty.Online;

/// <summary>Settings for every request; the game leaves the child-directed treatment unspecified.</summary>
public sealed record AdRequestConfiguration(ChildDirectedTreatment TagForChildDirectedTreatment);
