/*
 * Describes the duel as one shared, read-only definition: its name, scene builder, tutorial pages,
 * control hints, goal and match length, which the controller hands out as its own Definition.
 */
using PawParty.Core;

namespace PawParty.Games.FrogsFight;

/// <summary>Frogs fight's line in the list of duels. Each side taps (or holds) its half, its action key or its pad's A to jump.</summary>
public static class FrogsFightDuel
{
    public const string Name = "FrogsFight";
    /// <summary>
    /// The captions are plain text and their numbers are not read from the rules. The goal of 5,
    /// for one, is repeated in BumpCaption, so changing Goal means editing that caption too.
    /// </summary>
    public const string JumpCaption = "Your frog turns on its lily pad. Tap your half to jump straight ahead; hold to jump again each time you land.";
    public const string FlyCaption = "Jump through flies to eat them: a fly is 1 point, the big dragonfly 5. Miss the pad and you splash in: 1 point lost.";
    public const string BumpCaption = "Jump into your rival to knock them off their pad! Two frogs meeting in the air, or sharing a pad, both fall in. First to 5 wins!";
    public const string JumpHint = "jump";

    public static readonly DuelDefinition Definition = new()
    {
        Name = Name,
        Build = FrogsFightScene.Build,
        Tutorial = new[]
        {
            new DuelTutorialPage(Art("tutorial_1"), JumpCaption),
            new DuelTutorialPage(Art("tutorial_2"), FlyCaption),
            new DuelTutorialPage(Art("tutorial_3"), BumpCaption),
        },
        RedControls = TapHalfReader.HoldControls(Side.Red, JumpHint),
        BlueControls = TapHalfReader.HoldControls(Side.Blue, JumpHint),
        Goal = 5,
        MatchSeconds = 30,
    };

    /// <summary>
    /// Simply appends the picture's name to the duel's art folder, so Name also decides where the
    /// tutorial pictures are looked for.
    /// </summary>
    public static string Art(string picture) => ScenePaths.ArtFolder(Name) + picture;
}
