namespace PawParty.Games.MarbleShooter;

/// <summary>The marble shooter's sound names: the buttons, the pop and the whoosh are the shared ones.</summary>
public static class MarbleSounds
{
    public const string Bazooka = "bazooka";
    public const string Button1 = "button1";
    public const string Button2 = "button2";
    public const string Connect = "connect";
    public const string Pop = "pop";
    public const string Pow = "pow";
    public const string Whoosh = "whoosh";
}
