namespace PawParty.Games.ExplosiveFestival;

/// <summary>One side's launcher as the rules keep it: its spin, its pet, and whether it is stunned.</summary>
public sealed class LauncherState
{
    public LauncherState(float spinSpeed) => SpinSpeed = spinSpeed;

    /// <summary>Degrees per second.</summary>
    public float SpinSpeed { get; internal set; }
    /// <summary>The launcher's turn, degrees counter-clockwise.</summary>
    public float Angle { get; internal set; }
    /// <summary>A pet waits on the launcher, ready to fire.</summary>
    public bool IsLoaded { get; internal set; } = true;
    /// <summary>The side's pet is in the air and can still hit something.</summary>
    public bool IsFlying { get; internal set; }
    /// <summary>The launcher neither turns nor fires.</summary>
    public bool IsStunned { get; internal set; }
    /// <summary>The pet can fire now.</summary>
    public bool CanFire => IsLoaded && !IsStunned;

    internal DuelTimer Reload { get; set; }
    internal DuelTimer Recover { get; set; }
}
