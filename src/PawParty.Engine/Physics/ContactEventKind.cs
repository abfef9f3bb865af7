/*
 * Picks which contact callback runs; only Exit is still delivered once its pair has ended.
 */
namespace PawParty.Engine.Physics;

internal enum ContactEventKind : byte
{
    Enter,
    Stay,
    Exit,
}
