/*
 * Holds a three-way child-directed setting; a default value reads False, not Unspecified.
 */
namespace PawParty.Online;

public enum ChildDirectedTreatment
{
    Unspecified = -1,
    False = 0,
    True = 1,
}
