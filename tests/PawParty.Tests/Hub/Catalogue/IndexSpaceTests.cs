/*
 * Checks the three ways MainSceneModel numbers a game: by catalogue place, by visible place and by
 * single-player place. Each has its own index type, and the model converts between them, giving
 * null where a record has no place. The tests share the Mixed catalogue, built so that the three
 * numberings differ and a mix-up shows.
 */
using PawParty.Hub;
using static PawParty.Tests.Hub.Catalogue.CatalogueFixture;

namespace PawParty.Tests.Hub.Catalogue;

public class IndexSpaceTests
{
    // Six records, g2 and g4 level games, g1 hidden, priorities that reverse part of the catalogue order.
    private static MainSceneModel Mixed()
    {
        // Sorted by priority, the visible order is g4 g3 g2 g0 g5 and the single-player order is
        // g4 g2; the hidden g1 is in neither.
        var model = Model(new[] { 40, 10, 30, 20, 5, 50 }, singlePlayer: new[] { 2, 4 });
        model.ApplyHiddenGames(new[] { 1 });
        return model;
    }

    /// <summary>
    /// A -1 stands for no place in that numbering: g1 is hidden, and g0, g1, g3 and g5 are not
    /// level games.
    /// </summary>
    [Theory]
    [InlineData(0, 3, -1)]
    [InlineData(1, -1, -1)]
    [InlineData(2, 2, 1)]
    [InlineData(3, 1, -1)]
    [InlineData(4, 0, 0)]
    [InlineData(5, 4, -1)]
    public void Each_record_converts_between_the_index_spaces_and_back(int catalogue, int visible, int singlePlayer)
    {
        var model = Mixed();
        var index = new CatalogueIndex(catalogue);
        var record = model[index];
        Assert.Equal(index, model.CatalogueIndexOf(record));

        Assert.Equal(visible, model.ToVisibleIndex(index)?.Value ?? -1);
        // The way back is tried only where a visible index exists, so the hidden record skips it.
        if (model.ToVisibleIndex(index) is { } v)
        {
            Assert.Same(record, model[v]);
            Assert.Equal(index, model.ToCatalogueIndex(v));
        }

        Assert.Equal(singlePlayer, model.ToSinglePlayerIndex(index)?.Value ?? -1);
        if (model.ToSinglePlayerIndex(index) is { } s)
        {
            Assert.Same(record, model[s]);
            Assert.Equal(index, model.ToCatalogueIndex(s));
        }
    }

    [Theory]
    [InlineData(-1, false, false, false)]
    [InlineData(0, true, true, true)]
    [InlineData(1, true, true, true)]
    [InlineData(2, true, true, false)]   // two level games
    [InlineData(4, true, true, false)]
    [InlineData(5, true, false, false)]  // five shown games
    [InlineData(6, false, false, false)]
    [InlineData(int.MaxValue, false, false, false)]
    public void Stored_numbers_are_accepted_only_inside_their_space(int value, bool catalogue, bool visible, bool singlePlayer)
    {
        var model = Mixed();
        // The As methods answer a bad number with null instead of throwing. The limits are the
        // sizes of the three lists: 6, 5 and 2.
        Assert.Equal(catalogue, model.AsCatalogueIndex(value).HasValue);
        Assert.Equal(visible, model.AsVisibleIndex(value).HasValue);
        Assert.Equal(singlePlayer, model.AsSinglePlayerIndex(value).HasValue);
    }

    [Fact]
    public void Out_of_range_indexes_are_refused()
    {
        var model = Mixed();
        Assert.Throws<ArgumentOutOfRangeException>(() => new CatalogueIndex(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new VisibleIndex(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SinglePlayerIndex(-1));
        // The constructors refuse negatives by themselves, but an upper limit depends on the
        // model, so these indexes, one past the end, are refused only when used.
        Assert.Throws<ArgumentOutOfRangeException>(() => model[new CatalogueIndex(6)]);
        Assert.Throws<ArgumentOutOfRangeException>(() => model[new VisibleIndex(5)]);
        Assert.Throws<ArgumentOutOfRangeException>(() => model[new SinglePlayerIndex(2)]);
        Assert.Throws<ArgumentOutOfRangeException>(() => model.ToCatalogueIndex(new VisibleIndex(5)));
    }

    [Fact]
    public void A_record_from_elsewhere_has_no_index()
    {
        var model = Mixed();
        // The stranger is also named g0, so a lookup by name would wrongly find the record in
        // Mixed.
        var stranger = Model(1).TempGame[0];
        Assert.Null(model.CatalogueIndexOf(stranger));
        Assert.Null(model.VisibleIndexOf(stranger));
        Assert.Null(model.SinglePlayerIndexOf(stranger));
    }

    [Theory]
    [InlineData(20, "g3")]
    [InlineData(5, "g4")]
    [InlineData(10, null)]   // g1 has it but is hidden
    [InlineData(11, null)]
    public void A_priority_finds_its_shown_record(int priority, string? name)
    {
        // Only shown records are searched: 20 finds g3, while 10 belongs to the hidden g1 and
        // gives null.
        Assert.Equal(name, Mixed().FindVisibleByPriority(new GamePriority(priority))?.name);
    }

    [Fact]
    public void Stored_lists_become_shown_records_in_list_order()
    {
        // 1 is hidden, and 9 and -2 are out of range, so these are skipped. The rest keep the
        // list's order, not the priority order, which would be g3 g0 g5.
        Assert.Equal("g5 g0 g3", Names(Mixed().ShownRecordsAt(new[] { 5, 1, 0, 9, -2, 3 })));
    }
}
