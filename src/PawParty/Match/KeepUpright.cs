using PawParty.Engine.Core;

namespace PawParty.Match;

/// <summary>
/// Marks a picture that stays as the art draws it when its half of the screen is turned to the top player:
/// the characters are drawn for the room, only texts and numbers face their reader.
/// </summary>
public sealed class KeepUpright : Component
{
    private float designRotation = float.NaN;

    /// <summary>Undoes a turn of <paramref name="turnedBy"/> degrees made by an ancestor.</summary>
    public void Counter(float turnedBy)
    {
        if (float.IsNaN(designRotation)) designRotation = Transform.LocalRotation;
        Transform.LocalRotation = designRotation - turnedBy;
    }

    /// <summary>Counters the turn for every marked picture under <paramref name="root"/>, shown or hidden.</summary>
    public static void ApplyUnder(GameObject root, float turnedBy, List<KeepUpright> scratch)
    {
        scratch.Clear();
        root.GetComponentsInChildren(scratch, includeInactive: true);
        foreach (var k in scratch) k.Counter(turnedBy);
    }

    /// <summary>Marks <paramref name="picture"/>'s object and returns the picture.</summary>
    public static T Mark<T>(T picture) where T : Component
    {
        if (picture.GameObject.GetComponent<KeepUpright>() is null) picture.GameObject.AddComponent<KeepUpright>();
        return picture;
    }
}
