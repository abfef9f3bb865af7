using PawParty.Core;

namespace PawParty.Games.ShurikenAndBambooCans;

/// <summary>The duel's effects: a throw, a can breaking, a grab (the shared tap) and a bounce off a wall.</summary>
public sealed class ShurikenAndBambooCansAudio : DuelAudio
{
    public const string Thrower = "shuriken_throw";
    public const string Boom = "can_boom";
    public const string Tap = "tap";
    public const string Bounce = "shuriken_bounce";
    private static readonly string[] names = { Thrower, Boom, Tap, Bounce };

    public static IReadOnlyList<string> Names => names;

    public override IReadOnlyList<string> SoundNames => names;

    /// <summary>One of <see cref="Names"/>.</summary>
    public void PlayEffect(string name) => Play(name);
}
