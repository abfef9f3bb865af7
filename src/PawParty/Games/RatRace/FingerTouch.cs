using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;

namespace PawParty.Games.RatRace;

/// <summary>One touch of a frame as the rats' fingers read it: its finger, phase, half, world point, and whether it landed on a button.</summary>
public readonly record struct FingerTouch(int Id, TouchPhase Phase, Side Half, Vector2 At, bool OnButton);
