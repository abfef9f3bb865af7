namespace PawParty.Engine.Animation;

public enum AnimatorParameterType
{
    /// <summary>A flag that stays set until a transition that tests it fires, or until it is reset.</summary>
    Trigger,
    Bool,
    Float,
    Integer,
}
