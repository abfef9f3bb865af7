using PawParty.Core;

namespace PawParty.Games.Snakes;

/// <summary>
/// The names of a snake's parts: every part's object is named by its kind, and a crash is judged by the
/// name of what the head ran into.
/// </summary>
public static class PartNames
{
    public const string HeadDog = "headDog";
    public const string HeadCat = "headCat";
    public const string BodyCat = "bodyCat";
    public const string BodyDog = "bodyDog";
    public const string NeckDog = "neckDog";
    public const string NeckCat = "neckCat";

    public static string Head(Side side) => side == Side.Blue ? HeadCat : HeadDog;

    public static string Neck(Side side) => side == Side.Blue ? NeckCat : NeckDog;

    public static string Body(Side side) => side == Side.Blue ? BodyCat : BodyDog;

    public static bool IsHead(string name) => name is HeadDog or HeadCat;
}
