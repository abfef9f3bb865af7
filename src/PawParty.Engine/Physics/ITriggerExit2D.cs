namespace PawParty.Engine.Physics;

/// <summary>A component on a collider's object or on its body's object that hears trigger exit events.</summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Contact2D contact);
}
