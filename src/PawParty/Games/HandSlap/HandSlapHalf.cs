using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Games.HandSlap;

/// <summary>One player's half of the duel's own screen (Blue's turned to face the top player): the role sign and the news banners.</summary>
public sealed class HandSlapHalf
{
    /// <summary>"SLAP!" or "DODGE!", with what a tap does under it.</summary>
    public required GameObject Role { get; init; }
    public required Label RoleText { get; init; }
    public required Label RoleHint { get; init; }
    /// <summary>One ready-made banner per piece of news, by its text, so that showing one changes no text.</summary>
    public required IReadOnlyDictionary<string, GameObject> Banners { get; init; }
}
