namespace PawParty.Games.MarbleShooter;

/// <summary>Which badge picture shows a level's number.</summary>
public static class LevelBadge
{
    public const int Count = 12;

    /// <summary>The badge for level <paramref name="lv"/> (numbered from 1), kept within the <paramref name="badges"/> there are.</summary>
    public static int IndexFor(int lv, int badges = Count) => Math.Clamp(lv - 1, 0, Math.Max(0, badges - 1));
}
