using System.Collections.Concurrent;

namespace PawParty.Match;

/// <summary>
/// Composed tutorial pages by page name. A game record lists its pages by name; a name registered here is
/// drawn as its composition, any other name as a picture of that name. Registering the same name again
/// replaces the page, so a game may register its pages every time its scene is built.
/// </summary>
public static class TutorialPages
{
    private static readonly ConcurrentDictionary<string, TutorialPage> pages = new(StringComparer.Ordinal);

    public static void Register(string name, TutorialPage page)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(page);
        pages[name] = page;
    }

    public static bool TryGet(string? name, out TutorialPage page)
    {
        if (name is not null && pages.TryGetValue(name, out var found))
        {
            page = found;
            return true;
        }
        page = null!;
        return false;
    }
}
