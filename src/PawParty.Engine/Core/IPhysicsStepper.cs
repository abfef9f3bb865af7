namespace PawParty.Engine.Core;

/// <summary>The physics world as the frame loop sees it: one step, then the queued contact events.</summary>
public interface IPhysicsStepper
{
    void Step(float dt);
    void DeliverContacts();
}
