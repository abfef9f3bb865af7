using System.Numerics;
using PawParty.Core;
using PawParty.Games.FrozenBreak;

namespace PawParty.Tests.Games.FrozenBreak;

/// <summary>The way a glide goes when a stick is let go, as keys are really released: seldom in the same frame.</summary>
public class GlideStickTests
{
    private const float Frame = 1f / 60f;
    private static readonly Vector2 UpRight = Vector2.Normalize(new Vector2(1f, 1f));

    public static TheoryData<Vector2, Vector2, int, Vector2> Releases() => new()
    {
        // first held, then held for a few frames, frames before letting go, the heading at the let-go
        { new(1f, 1f), new(1f, 0f), 3, UpRight },             // W let go 50 ms before D: still the diagonal
        { new(1f, 1f), new(0f, 1f), 4, UpRight },             // D let go first: the same
        { new(1f, 1f), new(1f, 0f), 15, Vector2.UnitX },      // a quarter second on D alone: a real turn
        { new(0f, 1f), new(1f, 1f), 2, UpRight },             // D added to W just before letting go of both
        { new(1f, 1f), new(-1f, 0f), 2, -Vector2.UnitX },     // a new way altogether is taken at once
        { new(-1f, -1f), new(0f, -1f), 4, Vector2.Normalize(new Vector2(-1f, -1f)) },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_stick_let_go_glides_the_way_it_was_held_and_a_diagonal_survives_its_keys_lifting_one_by_one(
        Vector2 first, Vector2 then, int thenFrames, Vector2 heading)
    {
        var stick = new GlideStick(null, Side.Red, null);
        for (int i = 0; i < 20; i++) stick.Feed(Vector2.Normalize(first), Frame);
        for (int i = 0; i < thenFrames; i++) stick.Feed(Vector2.Normalize(then), Frame);
        stick.Feed(Vector2.Zero, Frame);
        Assert.Equal(heading.X, stick.Heading.X, 3);
        Assert.Equal(heading.Y, stick.Heading.Y, 3);
    }
}
