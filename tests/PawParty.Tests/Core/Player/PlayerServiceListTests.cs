/*
 * Covers how PlayerService keeps lists in the settings store as text joined by "~", and how it
 * reads them back when the text is missing, damaged or of another type. Save and Get map a store
 * key to the matching pair of service methods, so one test body can run over several lists and
 * also inspect the raw text. The lists differ in two ways that matter: what a missing one returns,
 * and whether a damaged element is dropped or replaced by zero.
 */
using PawParty.Core;

namespace PawParty.Tests.Core.Player;

public sealed class PlayerServiceListTests : IDisposable
{
    private readonly PlayerTestBed bed = new();
    private PlayerService Player => bed.Player;

    public void Dispose() => bed.Dispose();

    // Every stored list, by the key it must land under.
    private void Save(string key, IEnumerable<int>? list)
    {
        // The key is what the caller expects to find in the store. A service method that wrote to
        // another key would fail the raw text check.
        switch (key)
        {
            case "htr": Player.SaveHistory(list); break;
            case "fvr": Player.SaveFavorite(list); break;
            case "ptr": Player.SavePVPTutorialHint(list); break;
            case "epr": Player.SavePVETutorialHint(list); break;
            case "llk": Player.SaveGameLevels(list); break;
            case "clg": Player.SaveChallenge(list); break;
            default: throw new ArgumentOutOfRangeException(nameof(key));
        }
    }

    /// <summary>
    /// GetGameLevels takes no default, so defaultValue is ignored for "llk".
    /// </summary>
    private List<int>? Get(string key, List<int>? defaultValue) => key switch
    {
        "htr" => Player.GetHistory(defaultValue),
        "fvr" => Player.GetFavorite(defaultValue),
        "ptr" => Player.GetPVPTutorialHint(defaultValue),
        "epr" => Player.GetPVETutorialHint(defaultValue),
        "llk" => Player.GetGameLevels(),
        "clg" => Player.GetChallengeList(defaultValue),
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };

    /// <summary>
    /// Builds four lists for each of six keys, 24 cases, including a negative number, the largest
    /// int and the empty list.
    /// </summary>
    public static TheoryData<string, int[], string> RoundTrips()
    {
        var data = new TheoryData<string, int[], string>();
        foreach (string key in new[] { "htr", "fvr", "ptr", "epr", "llk", "clg" })
        {
            data.Add(key, new[] { 3, 12, 0 }, "3~12~0");
            data.Add(key, new[] { 7 }, "7");
            data.Add(key, new[] { -1, 2147483647 }, "-1~2147483647");
            data.Add(key, Array.Empty<int>(), "");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void List_is_stored_as_numbers_joined_by_the_separator_and_reads_back(string key, int[] list, string text)
    {
        Save(key, list);

        Assert.Equal(text, bed.Store.GetString(key, "<missing>"));
        Assert.Equal(list, Get(key, null));
        // Reading again after a restart shows that the list came from the store and not from
        // memory.
        bed.Restart();
        Assert.Equal(list, Get(key, null));
    }

    [Theory]
    [InlineData("htr")]
    [InlineData("fvr")]
    [InlineData("ptr")]
    [InlineData("epr")]
    [InlineData("llk")]
    [InlineData("clg")]
    public void Null_list_is_stored_as_the_empty_list(string key)
    {
        // A non-empty list is saved first, so the test fails if saving null were simply skipped.
        Save(key, new[] { 1, 2 });
        Save(key, null);

        Assert.Equal("", bed.Store.GetString(key, "<missing>"));
        var read = Get(key, null);
        Assert.NotNull(read);
        Assert.Empty(read);
    }

    /// <summary>
    /// "llk" and "clg" are left out because they return an empty list when missing, even if the
    /// default is null. An empty saved list is a real value and must win over the fallback.
    /// </summary>
    [Theory]
    [InlineData("htr")]
    [InlineData("fvr")]
    [InlineData("ptr")]
    [InlineData("epr")]
    public void Missing_list_gives_the_callers_default_but_an_empty_one_does_not(string key)
    {
        var fallback = new List<int> { 42 };
        Assert.Null(Get(key, null));
        Assert.Same(fallback, Get(key, fallback));

        Save(key, new List<int>());

        Assert.Equal(Array.Empty<int>(), Get(key, null));
        Assert.Equal(Array.Empty<int>(), Get(key, fallback));
    }

    [Fact]
    public void Levels_and_challenges_are_never_null()
    {
        Assert.Empty(Player.GetGameLevels());
        Assert.Empty(Player.GetChallengeList(null));
        Assert.Equal(new[] { 5 }, Player.GetChallengeList(new List<int> { 5 }));
    }

    /// <summary>
    /// The order of the surviving elements is kept. 2147483648 is one above the largest int, so it
    /// fails to parse and is dropped like plain text.
    /// </summary>
    [Theory]
    [InlineData("htr", "3~x~5", new[] { 3, 5 })]
    [InlineData("fvr", "3~~5", new[] { 3, 5 })]
    [InlineData("ptr", "~4~", new[] { 4 })]
    [InlineData("epr", "2147483648~1", new[] { 1 })]
    [InlineData("clg", "1.5~2", new[] { 2 })]
    [InlineData("htr", "abc", new int[0])]
    public void Damaged_elements_of_an_index_list_are_dropped_and_the_rest_kept(string key, string stored, int[] expected)
    {
        bed.Store.SetString(key, stored);

        Assert.Equal(expected, Get(key, null));
    }

    /// <summary>
    /// A level belongs to a game by its position. Dropping the "x" in "2~x~4" would move 4 from the
    /// third game to the second, so 0 takes its place.
    /// </summary>
    [Theory]
    [InlineData("2~x~4", new[] { 2, 0, 4 })]
    [InlineData("~3", new[] { 0, 3 })]
    [InlineData("5~9999999999", new[] { 5, 0 })]
    public void Damaged_level_reads_as_zero_so_later_games_keep_their_own_level(string stored, int[] expected)
    {
        bed.Store.SetString("llk", stored);

        Assert.Equal(expected, Player.GetGameLevels());
    }

    [Theory]
    [InlineData("htr")]
    [InlineData("clg")]
    public void List_key_holding_another_type_counts_as_missing(string key)
    {
        bed.Store.SetInt(key, 5);

        var fallback = new List<int> { 8 };
        // Assert.Same requires the caller's own list object back, not an equal copy.
        Assert.Same(fallback, Get(key, fallback));
    }

    [Fact]
    public void Text_list_round_trips_in_order()
    {
        Player.SaveList("txt", new[] { "red", "", "blue cat" });

        // The empty text in the middle survives as two separators in a row, whereas the number
        // lists drop an empty element.
        Assert.Equal("red~~blue cat", bed.Store.GetString("txt", "<missing>"));
        Assert.Equal(new[] { "red", "", "blue cat" }, Player.GetTextList("txt", null));
    }

    /// <summary>
    /// The separator also appears in the last element, so the whole list has to be checked before
    /// anything is written.
    /// </summary>
    public static TheoryData<string[]> ListsWithSeparator() => new()
    {
        new[] { "a~b" },
        new[] { "ok", "~" },
        new[] { "fine", "also fine", "tail~" },
    };

    [Theory]
    [MemberData(nameof(ListsWithSeparator))]
    public void Text_element_with_the_separator_is_refused_and_nothing_is_stored(string[] list)
    {
        Player.SaveList("txt", new[] { "before", "save" });

        var error = Assert.Throws<ArgumentException>(() => Player.SaveList("txt", list));

        // The message is compared in full. Passing a parameter name to ArgumentException would
        // append it to the message and break this.
        Assert.Equal("Invalid input. Input contain '~'.", error.Message);
        Assert.Equal("before~save", bed.Store.GetString("txt", "<missing>"));
        // The same refusal on an unused key must not leave the key behind.
        Assert.Throws<ArgumentException>(() => Player.SaveList("new", list));
        Assert.False(bed.Store.HasKey("new"));
    }
}
