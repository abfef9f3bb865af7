using PawParty.Engine.UI;

namespace PawParty.Games.KnifeThrowing;

/// <summary>One half's count of knives left: a knife picture and the number, which pops on each throw.</summary>
public sealed class KnifeCounter
{
    public required RectTransform Root { get; init; }
    public required Label Number { get; init; }
}
