namespace PawParty.Engine.Core;

/// <summary>The physics world as the frame loop sees it: one step, then the queued contact events.</summary>
public interface IPhysicsStepper
{
    void Step(float dt);
    void DeliverContacts();

    /// <summary>Builds the solver's objects for what the scene holds now, ahead of the first step that needs them.</summary>
    void Prepare() { }

    /// <summary>Builds, ahead of play, the solver's objects of a copy parked switched off (a pool's preloaded piece).</summary>
    void PrepareParked(GameObject parked) { }
}
