namespace PawParty.Games.PaintFight;

/// <summary>One roller as the rules see it: whether it paints yet, its speed and its brush, and its running power-ups.</summary>
public sealed class RollerState
{
    internal RollerState(PaintFightModel model)
    {
        Speed = model.RulloPitturaSpeed;
        BrushWidth = model.KhanNormalX;
        BrushLength = model.KhanNormalY;
    }

    /// <summary>False until the roller first moves (or is bumped): until then it leaves no paint.</summary>
    public bool Painting { get; internal set; }
    /// <summary>Units a second at full stick.</summary>
    public float Speed { get; internal set; }
    /// <summary>The brush across the roller.</summary>
    public float BrushWidth { get; internal set; }
    /// <summary>The brush along the roller's travel.</summary>
    public float BrushLength { get; internal set; }
    public bool IsWide { get; internal set; }
    public bool IsFast { get; internal set; }

    internal DuelTimer ScaleTimer { get; set; }
    internal DuelTimer SpeedTimer { get; set; }
    internal Action? EndScale { get; set; }
    internal Action? EndSpeed { get; set; }
}
