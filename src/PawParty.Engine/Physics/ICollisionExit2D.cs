namespace PawParty.Engine.Physics;

/// <summary>A component on a collider's object or on its body's object that hears collision exit events.</summary>
public interface ICollisionExit2D
{
    void OnCollisionExit2D(Contact2D contact);
}
