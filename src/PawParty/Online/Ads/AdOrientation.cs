/*
 * Chooses the screen orientation an app-open advertisement is loaded for.
 */
namespace PawParty.Online;

public enum AdOrientation
{
    Portrait = 0,
    Landscape = 1,
}
