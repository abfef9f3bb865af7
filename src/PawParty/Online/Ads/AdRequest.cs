namespace PawParty.Online;

/// <summary>What an advertisement is asked for with: one keyword naming the format.</summary>
public sealed record AdRequest(string Keyword);
