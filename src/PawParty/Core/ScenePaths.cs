namespace PawParty.Core;

public static class ScenePaths
{
    public const string Entry = "Scenes/Entry";
    public const string Hub = "Scenes/MainScene/Scenes/MainScene";
}
