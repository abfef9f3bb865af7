namespace PawParty.Engine.Physics;

/// <summary>A component on a collider's object or on its body's object that hears collision stay events.</summary>
public interface ICollisionStay2D
{
    void OnCollisionStay2D(Contact2D contact);
}
