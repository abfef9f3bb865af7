/*
 * Describes the duel to the shared duel code: its scene builder, tutorial pages, control hints,
 * goal and match length, plus the path helper for its pictures.
 */
using PawParty.Core;

namespace PawParty.Games.HappyBirds;

/// <summary>Happy birds' line in the list of duels. It plays to its own goal and clock, whatever the launch record says.</summary>
public static class HappyBirdsDuel
{
    public const string Name = "HappyBirds";
    public const string FlapCaption = "Tap your half to flap your bird away from your edge: the dog's falls down, the cat's falls up!";
    public const string ThornCaption = "Thorns pop out of the walls as the cat's bird bounces. Hit one or your edge and your rival scores. First to 5 wins!";

    /// <summary>
    /// ThornCaption names the goal in words, so change both together. With a goal of 5 and the
    /// model's 0.7 share, the bot steps up at (int)3.5 = 3 red points.
    /// </summary>
    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = HappyBirdsScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), FlapCaption, Aspect: 1f),
            new DuelTutorialPage(Art("tutorial_2"), ThornCaption, Aspect: 1f),
        },
        RedControls = TapHalfReader.Controls(Side.Red, "flap"),
        BlueControls = TapHalfReader.Controls(Side.Blue, "flap"),
        Goal = 5,
        MatchSeconds = 30,
    };

    /// <summary>
    /// Nothing is put between folder and picture, so the folder text must bring its own separator.
    /// </summary>
    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;
}
