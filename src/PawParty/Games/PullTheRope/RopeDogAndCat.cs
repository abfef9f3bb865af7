using PawParty.Engine.Core;

namespace PawParty.Games.PullTheRope;

/// <summary>
/// The two characters on the rope, each in its normal pulling pose or, when the balance runs far against
/// it, its about-to-lose pose. Hiding this object hides both characters.
/// </summary>
public sealed class RopeDogAndCat : Component
{
    // Set by the scene builder.
    public GameObject? dog;
    public GameObject? cat;
    public GameObject? dogwilllose;
    public GameObject? catwilllose;

    public bool DogWillLose => dogwilllose?.ActiveSelf ?? false;
    public bool CatWillLose => catwilllose?.ActiveSelf ?? false;

    /// <summary>Both in their normal pulling poses.</summary>
    public void ShowNormal()
    {
        SetPose(dog, dogwilllose, losing: false);
        SetPose(cat, catwilllose, losing: false);
    }

    public void ShowDogWillLose() => SetPose(dog, dogwilllose, losing: true);

    public void ShowCatWillLose() => SetPose(cat, catwilllose, losing: true);

    public void SetVisible(bool visible) => GameObject.SetActive(visible);

    private static void SetPose(GameObject? normal, GameObject? willLose, bool losing)
    {
        normal?.SetActive(!losing);
        willLose?.SetActive(losing);
    }
}
