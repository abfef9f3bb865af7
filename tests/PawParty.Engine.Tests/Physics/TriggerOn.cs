namespace PawParty.Engine.Tests.Physics;

/// <summary>Which side of a test pair is the trigger.</summary>
public enum TriggerOn
{
    Mover,
    Zone,
    Both,
}
