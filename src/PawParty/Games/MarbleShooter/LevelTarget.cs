namespace PawParty.Games.MarbleShooter;

/// <summary>One level: the number shown (it also picks the badge), its map and the score that clears it.</summary>
public sealed class LevelTarget
{
    public LevelTarget(int lv, MapSetUp map, int target)
    {
        Lv = lv;
        Map = map;
        Target = target;
    }

    public int Lv { get; }
    public MapSetUp Map { get; }
    public int Target { get; }
}
