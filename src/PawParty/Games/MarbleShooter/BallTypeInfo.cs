namespace PawParty.Games.MarbleShooter;

/// <summary>One ball type as the level data describes it.</summary>
public sealed class BallTypeInfo
{
    public BallType BallType { get; set; }
    public BallCategory BallCategory { get; set; }
    /// <summary>Extra hits the type takes; reset to 0 whenever the type is handed out.</summary>
    public int Lv { get; set; }
    /// <summary>The picture of a ball of this type.</summary>
    public string Sprite { get; set; } = "";
}
