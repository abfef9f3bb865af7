namespace PawParty.Engine.Animation;

/// <summary>Where <see cref="ClipTimeline"/> sends what playback passes; false from either stops the walk.</summary>
internal interface IAnimationEventSink
{
    bool Deliver(in AnimationEvent e);
    /// <summary>A looping clip finished a loop, or a clip reached its end.</summary>
    bool LoopCompleted();
}
