namespace PawParty.Online;

/// <summary>A named whole-number parameter of an analytics event.</summary>
public readonly record struct AnalyticsParameter(string Name, long Value);
