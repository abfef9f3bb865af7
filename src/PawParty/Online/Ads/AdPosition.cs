/*
 * Picks the screen edge at which a banner is created.
 */
namespace PawParty.Online;

public enum AdPosition
{
    Bottom = 0,
    Top = 1,
}
