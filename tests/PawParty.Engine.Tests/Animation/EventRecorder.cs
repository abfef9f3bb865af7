using PawParty.Engine.Animation;
using PawParty.Engine.Core;

namespace PawParty.Engine.Tests.Animation;

/// <summary>Writes down the animation events its object's animator or clip player sends it.</summary>
public sealed class EventRecorder : Component, IAnimationEventReceiver
{
    public readonly List<string> Heard = new();
    public Action<string>? OnHeard;

    public void OnAnimationEvent(string name, AnimationEvent e)
    {
        Heard.Add(name);
        OnHeard?.Invoke(name);
    }
}
