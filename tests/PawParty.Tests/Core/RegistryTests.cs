/*
 * Exercises two lookups: a container that keeps one service per type, and a popup component that
 * keeps actions and JSON-wrapped objects by name.
 */
using PawParty.Core;

namespace PawParty.Tests.Core;

public class RegistryTests
{
    private sealed class Audio { }

    [Fact]
    public void The_first_registration_of_a_type_wins_and_nulls_are_ignored()
    {
        var c = new GameServiceContainer();
        var first = new Audio();
        c.AddService(first);
        // The later instance is dropped, so the slot stays with the first until RemoveService
        // empties it.
        c.AddService(new Audio());
        // A null type or a null instance must neither throw nor leave an entry behind.
        c.AddService(null, new Audio());
        c.AddService(typeof(string), null);
        Assert.Same(first, c.GetService<Audio>());
        Assert.Null(c.GetService(typeof(string)));
        Assert.Null(c.GetService(null));
        c.RemoveService(null);
        c.RemoveService<Audio>();
        Assert.Null(c.GetService<Audio>());
    }

    [Fact]
    public void Saved_objects_round_trip_through_their_json_wrapper()
    {
        using var host = PawPartyGame.CreateHeadless();
        var p = host.World.CreateObject("Carrier").AddComponent<PopUpParameter>();
        int yes = 0;
        // The text given with the action is stored under the action's name, which is why
        // "YesOption" reads back as a string below.
        p.AddAction(ActionType.YesOption, () => yes++, "Play again?").SaveObject("score", new[] { 3, 4 });
        Assert.Equal("{\"Object\":[3,4]}", p.storage["score"]);
        Assert.Equal(new[] { 3, 4 }, p.GetObject<int[]>("score"));
        Assert.Equal("Play again?", p.GetObject<string>("YesOption"));
        Assert.Null(p.GetObject<string>("missing"));
        p.GetAction(ActionType.YesOption)!();
        Assert.Equal(1, yes);
        Assert.Null(p.GetAction(ActionType.NoOption));
    }
}
