using PawParty.Engine.Core;

namespace PawParty.Match;

/// <summary>
/// One background theme: the scene objects that together draw it. Showing a theme hides every object of
/// every other theme first, so objects shared by two themes end up shown.
/// </summary>
public struct Theme
{
    public List<GameObject> listBackgrounds;

    public Theme(params GameObject[] backgrounds)
    {
        listBackgrounds = new List<GameObject>(backgrounds);
    }
}
