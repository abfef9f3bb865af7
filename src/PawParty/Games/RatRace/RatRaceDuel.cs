using PawParty.Core;
using PawParty.Engine.Input;

namespace PawParty.Games.RatRace;

/// <summary>
/// Rat race's line in the list of duels. Each side holds to sail: a finger anywhere in its half, its action key
/// (Red Space, Blue Enter) or its pad's A, held down as a finger in the middle of the half.
/// </summary>
public static class RatRaceDuel
{
    public const string Name = "RatRace";
    public const string SailCaption = "Your rat spins on its board. Hold on your half to sail straight ahead, let go to spin again!";
    public const string ChestCaption = "Grab the treasure chest first! Five chests win, or the most when time runs out.";
    public const string StormCaption = "Keep out from under the dark storm clouds: lightning knocks your rat out for a while!";
    public const string SailHint = "hold to sail";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = RatRaceScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), SailCaption),
            new DuelTutorialPage(Art("tutorial_2"), ChestCaption),
            new DuelTutorialPage(Art("tutorial_3"), StormCaption),
        },
        RedControls = TapHalfReader.HoldControls(Side.Red, SailHint),
        BlueControls = TapHalfReader.HoldControls(Side.Blue, SailHint),
        MouseHint = "Mouse: hold on your half to sail",
        Goal = RatRaceConfig.WinScore,
        MatchSeconds = RatRaceConfig.MatchTime,
    };

    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;
}
