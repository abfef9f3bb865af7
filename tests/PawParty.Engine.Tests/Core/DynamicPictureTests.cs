/*
 * Checks how DynamicPicture tracks the rows that need uploading, as a few bands of top row and row
 * count, and how DynamicPictures keeps pictures by name. A new picture starts with all its rows
 * marked, so the marking test calls ClearDirty before it marks its own.
 */
using PawParty.Engine.Drawing;

namespace PawParty.Engine.Tests.Core;

public class DynamicPictureTests
{
    /// <summary>
    /// Sorting by top row keeps the expectations independent of the order in which the picture
    /// stores its bands.
    /// </summary>
    private static (int Top, int Count)[] Bands(DynamicPicture picture) =>
        Enumerable.Range(0, picture.DirtyBandCount).Select(picture.DirtyBand).OrderBy(b => b.Top).ToArray();

    [Fact]
    public void A_new_picture_is_wholly_marked_for_its_first_upload()
    {
        var picture = new DynamicPicture("floor", 8, 6);
        Assert.Equal(8 * 6 * 4, picture.Pixels.Length);
        Assert.Equal(new[] { (0, 6) }, Bands(picture));
        picture.ClearDirty();
        Assert.Empty(Bands(picture));
    }

    /// <summary>
    /// In the bridging case rows 12 to 29 join 10-11 with 30-31, which gives 22 rows from 10. In
    /// the full case row 33 goes to the band at 30, which then also covers the unmarked rows 31 and
    /// 32.
    /// </summary>
    public static TheoryData<int[], (int, int)[]> Marks() => new()
    {
        // top, count pairs marked in order → the bands kept
        { new[] { 10, 2, 20, 3 }, new[] { (10, 2), (20, 3) } },
        { new[] { 10, 5, 12, 6 }, new[] { (10, 8) } },                     // overlapping
        { new[] { 10, 2, 12, 2 }, new[] { (10, 4) } },                     // touching
        { new[] { 10, 2, 30, 2, 12, 18 }, new[] { (10, 22) } },            // one mark bridging two bands
        { new[] { 0, 1, 10, 1, 20, 1, 30, 1, 33, 1 }, new[] { (0, 1), (10, 1), (20, 1), (30, 4) } }, // full: into the nearest
        { new[] { -5, 7, 95, 20 }, new[] { (0, 2), (95, 5) } },            // clipped to the picture
        { new[] { 40, 0, 50, -3 }, new (int, int)[0] },                    // empty marks mark nothing
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void Marked_rows_merge_into_at_most_four_bands(int[] marks, (int, int)[] expected)
    {
        var picture = new DynamicPicture("floor", 4, 100);
        picture.ClearDirty();
        for (int i = 0; i < marks.Length; i += 2) picture.MarkRowsDirty(marks[i], marks[i + 1]);
        Assert.Equal(expected, Bands(picture));
        Assert.True(picture.DirtyBandCount <= DynamicPicture.MaxDirtyBands);
    }

    [Fact]
    public void The_registry_finds_a_picture_by_name_and_forgets_only_the_one_it_holds()
    {
        var pictures = new DynamicPictures();
        var first = new DynamicPicture("paint", 2, 2);
        var second = new DynamicPicture("paint", 3, 3);
        pictures.Add(first);
        int version = pictures.Version;
        // Both pictures share a name, so this replaces the first, and Version has to change
        // although the name does not.
        pictures.Add(second);
        Assert.NotEqual(version, pictures.Version);
        Assert.Same(second, pictures.Find("paint"));
        // Removal goes by instance: first was replaced, so asking to remove it must leave second
        // in place.
        Assert.False(pictures.Remove(first));
        Assert.True(pictures.Contains(second));
        Assert.True(pictures.Remove(second));
        Assert.Null(pictures.Find("paint"));
        Assert.Null(pictures.Find(null));
    }
}
