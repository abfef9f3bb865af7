namespace PawParty.Engine.Physics;

/// <summary>A component on a collider's object or on its body's object that hears collision enter events.</summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Contact2D contact);
}
