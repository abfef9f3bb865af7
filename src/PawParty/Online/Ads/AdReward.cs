namespace PawParty.Online;

/// <summary>What watching a rewarded advertisement to the end earns.</summary>
public sealed record AdReward(string Type, double Amount);
