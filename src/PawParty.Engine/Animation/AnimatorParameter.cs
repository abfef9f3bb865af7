namespace PawParty.Engine.Animation;

/// <summary>A named input of a state machine with the value it starts from (bools and triggers: 0 or 1).</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
