using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Games.Memory;

/// <summary>
/// Builds the cards for a board of a given number of pairs and places them on the card field's grid: rows
/// of four, and for a count that is not a multiple of four, a row of three below and above them.
/// </summary>
public sealed class AddButtons : Component
{
    // Set by the scene builder.
    /// <summary>Builds one card, named by its index, under the field.</summary>
    public Func<RectTransform, int, CardItem>? CardTemplate { get; set; }
    /// <summary>The parent of the cards.</summary>
    public RectTransform? CardField { get; set; }

    /// <summary>The cards built, by index.</summary>
    public IReadOnlyList<CardItem> Cards => cards;

    /// <summary>Each card's place, by index.</summary>
    public IReadOnlyList<Vector2> Positions => positions;

    private readonly List<CardItem> cards = new();
    private Vector2[] positions = Array.Empty<Vector2>();

    /// <summary>Builds 2 × <paramref name="numbersOfPuzzle"/> cards, each at its place, handing each to <paramref name="added"/>.</summary>
    public IReadOnlyList<CardItem> SpawnButton(int numbersOfPuzzle, Action<CardItem, int>? added = null)
    {
        if (CardTemplate is null || CardField is null) return cards;
        positions = Layout(numbersOfPuzzle);
        for (int i = 0; i < positions.Length; i++)
        {
            var card = CardTemplate(CardField, i);
            card.GameObject.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            card.Id = i;
            card.Home = positions[i];
            card.GetComponent<RectTransform>()!.AnchoredPosition = positions[i];
            cards.Add(card);
            added?.Invoke(card, i);
        }
        return cards;
    }

    /// <summary>
    /// The places of 2 × <paramref name="pairs"/> cards, 200 units apart around the field's centre. A multiple
    /// of four pairs lies in rows of four; otherwise (2n − 6) / 4 rows of four lie between a row of three
    /// below and one above. Rows of four come first, lowest first and left to right; then the rows of three
    /// column by column, each column's lower card before its upper one.
    /// </summary>
    public static Vector2[] Layout(int pairs)
    {
        int count = Math.Max(0, 2 * pairs);
        var places = new Vector2[count];
        bool threes = pairs % 4 != 0;
        int rowsOfFour = threes ? Math.Max(0, (2 * pairs - 6) / 4) : pairs / 2;
        float pitch = MemoryModel.CardPitch;
        int i = 0;
        for (int row = 0; row < rowsOfFour && i < count; row++)
        {
            float y = -pitch * 0.5f * rowsOfFour + pitch * 0.5f + row * pitch;
            for (int col = 0; col < 4 && i < count; col++) places[i++] = new Vector2((col - 1.5f) * pitch, y);
        }
        if (!threes) return places;
        float outer = pitch * 0.5f * rowsOfFour + pitch * 0.5f;
        for (int col = 0; col < 3 && i < count; col++)
        {
            float x = (col - 1) * pitch;
            places[i++] = new Vector2(x, -outer);
            if (i < count) places[i++] = new Vector2(x, outer);
        }
        return places;
    }

    /// <summary>The rows the layout of <paramref name="pairs"/> uses, rows of three included.</summary>
    public static int RowCount(int pairs) => pairs % 4 == 0 ? pairs / 2 : Math.Max(0, (2 * pairs - 6) / 4) + 2;
}
