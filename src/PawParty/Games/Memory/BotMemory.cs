namespace PawParty.Games.Memory;

/// <summary>
/// The cards the bot remembers, each with its picture, in two orders. Memory order is the order the bot
/// searches for a pair in: the order cards were remembered, except that a newly remembered card takes the
/// place of the card forgotten last. Age order is the order they were remembered in, oldest first, and says
/// which card goes when the memory is full. A card forgotten for any reason (pushed out, found in a pair)
/// leaves both orders, so every place in the memory holds a card still on the board.
/// </summary>
public sealed class BotMemory
{
    private readonly List<int> slotCard = new();
    private readonly List<string?> slotPicture = new();
    private readonly Stack<int> freed = new();
    private readonly List<int> age = new();

    public int Count => age.Count;

    /// <summary>The remembered cards, oldest first.</summary>
    public IReadOnlyList<int> ByAge => age;

    public bool Contains(int card) => SlotOf(card) >= 0;

    /// <summary>The remembered picture of <paramref name="card"/>, or null.</summary>
    public string? PictureOf(int card)
    {
        int slot = SlotOf(card);
        return slot < 0 ? null : slotPicture[slot];
    }

    /// <summary>Remembers <paramref name="card"/> as the newest; false when it was already remembered.</summary>
    public bool Remember(int card, string picture)
    {
        if (Contains(card)) return false;
        if (freed.Count > 0)
        {
            int slot = freed.Pop();
            slotCard[slot] = card;
            slotPicture[slot] = picture;
        }
        else
        {
            slotCard.Add(card);
            slotPicture.Add(picture);
        }
        age.Add(card);
        return true;
    }

    /// <summary>Forgets <paramref name="card"/> in both orders; false when it was not remembered.</summary>
    public bool Forget(int card)
    {
        int slot = SlotOf(card);
        if (slot < 0) return false;
        slotCard[slot] = -1;
        slotPicture[slot] = null;
        freed.Push(slot);
        age.Remove(card);
        return true;
    }

    /// <summary>Forgets the oldest card; -1 when the memory is empty.</summary>
    public int ForgetOldest()
    {
        if (age.Count == 0) return -1;
        int card = age[0];
        Forget(card);
        return card;
    }

    /// <summary>The first remembered card in memory order, or -1.</summary>
    public int First()
    {
        for (int slot = 0; slot < slotCard.Count; slot++)
            if (slotCard[slot] >= 0) return slotCard[slot];
        return -1;
    }

    /// <summary>
    /// The first picture, in memory order, remembered under two cards: those two cards, the one met first
    /// first. False when the memory holds no pair.
    /// </summary>
    public bool TryFindPair(out int first, out int second)
    {
        for (int a = 0; a < slotCard.Count; a++)
        {
            if (slotCard[a] < 0) continue;
            for (int b = a + 1; b < slotCard.Count; b++)
            {
                if (slotCard[b] < 0 || !string.Equals(slotPicture[a], slotPicture[b], StringComparison.Ordinal)) continue;
                first = slotCard[a];
                second = slotCard[b];
                return true;
            }
        }
        first = second = -1;
        return false;
    }

    /// <summary>A remembered card other than <paramref name="card"/> showing <paramref name="picture"/>, or -1.</summary>
    public int PartnerOf(int card, string picture)
    {
        for (int slot = 0; slot < slotCard.Count; slot++)
        {
            int other = slotCard[slot];
            if (other >= 0 && other != card && string.Equals(slotPicture[slot], picture, StringComparison.Ordinal)) return other;
        }
        return -1;
    }

    public void Clear()
    {
        slotCard.Clear();
        slotPicture.Clear();
        freed.Clear();
        age.Clear();
    }

    private int SlotOf(int card)
    {
        if (card < 0) return -1;
        for (int slot = 0; slot < slotCard.Count; slot++)
            if (slotCard[slot] == card) return slot;
        return -1;
    }
}
