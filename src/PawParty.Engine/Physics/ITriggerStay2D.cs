namespace PawParty.Engine.Physics;

/// <summary>A component on a collider's object or on its body's object that hears trigger stay events.</summary>
public interface ITriggerStay2D
{
    void OnTriggerStay2D(Contact2D contact);
}
