using System.Numerics;

namespace PawParty.Games.FrozenBreak;

/// <summary>What the bot does with its slider this frame: nothing, stop it, or launch it along a direction.</summary>
public readonly record struct BotMove(BotMove.Kind Action, Vector2 Direction)
{
    public enum Kind { None, Stop, Launch }

    public static BotMove None => default;
    public static BotMove Halt => new(Kind.Stop, Vector2.Zero);
    public static BotMove Toward(Vector2 direction) => new(Kind.Launch, direction);
}
