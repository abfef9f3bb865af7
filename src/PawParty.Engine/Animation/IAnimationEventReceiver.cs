namespace PawParty.Engine.Animation;

/// <summary>
/// A component that hears the animation events of the animator or clip player on its own object.
/// Only receivers that are active and enabled at the moment an event fires hear it.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name, AnimationEvent e);
}
