using PawParty.Engine.Core;

namespace PawParty.Games.PullTheRope;

/// <summary>
/// The two characters on the rope, each in its normal pulling pose or, when the balance runs far against
/// it, its about-to-lose pose. Hiding this object hides both characters.
/// </summary>
public sealed class RopeDogAndCat : Component
{
    // Set by the scene builder.
    public GameObject? Dog { get; set; }
    public GameObject? Cat { get; set; }
    public GameObject? DogWillLose { get; set; }
    public GameObject? CatWillLose { get; set; }

    public bool DogWillLoseShown => DogWillLose?.ActiveSelf ?? false;
    public bool CatWillLoseShown => CatWillLose?.ActiveSelf ?? false;

    /// <summary>Both in their normal pulling poses.</summary>
    public void ShowNormal()
    {
        SetPose(Dog, DogWillLose, losing: false);
        SetPose(Cat, CatWillLose, losing: false);
    }

    public void ShowDogWillLose() => SetPose(Dog, DogWillLose, losing: true);

    public void ShowCatWillLose() => SetPose(Cat, CatWillLose, losing: true);

    public void SetVisible(bool visible) => GameObject.SetActive(visible);

    private static void SetPose(GameObject? normal, GameObject? willLose, bool losing)
    {
        normal?.SetActive(!losing);
        willLose?.SetActive(losing);
    }
}
