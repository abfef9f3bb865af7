/*
 * Describes the duel to the rest of the game: Definition bundles the scene builder, three tutorial
 * pages, both sides' tap controls and the model's default goal and match length into one shared
 * object.
 */
using PawParty.Core;

namespace PawParty.Games.BeachBall;

/// <summary>The beach ball's line in the list of duels.</summary>
public static class BeachBallDuel
{
    public const string Name = "BeachBall";
    public const string FireCaption = "Your witch spins. When her wand sparkles, tap to fire a thunder ball the way she faces!";
    public const string PushCaption = "Balls bounce off the sides and shove the pumpkin. Push it into the other witch's pool to score!";
    /// <summary>
    /// The 3 is typed into the text and has to stay equal to BeachBallModel.DefaultScoreWin, which
    /// sets Goal below.
    /// </summary>
    public const string LightCaption = "Your lantern lights when you may fire. First to 3 goals wins!";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = BeachBallScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), FireCaption),
            new DuelTutorialPage(Art("tutorial_2"), PushCaption),
            new DuelTutorialPage(Art("tutorial_3"), LightCaption),
        },
        RedControls = TapHalfReader.Controls(Side.Red, "fire"),
        BlueControls = TapHalfReader.Controls(Side.Blue, "fire"),
        Goal = BeachBallModel.DefaultScoreWin,
        MatchSeconds = BeachBallModel.DefaultMatchTime,
    };

    /// <summary>
    /// No separator is added between the two parts, so the folder string has to end with its own.
    /// </summary>
    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;
}
