namespace PawParty.Engine.Physics;

/// <summary>A component on a collider's object or on its body's object that hears trigger enter events.</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Contact2D contact);
}
