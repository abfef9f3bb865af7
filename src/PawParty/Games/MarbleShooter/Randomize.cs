using PawParty.Engine.Core;

namespace PawParty.Games.MarbleShooter;

/// <summary>
/// The chain's colours: runs of one colour, each 1 to 5 balls long, and never the same colour twice in a row while
/// there is another to choose.
/// </summary>
public sealed class Randomize
{
    private readonly Rng rng;

    public Randomize(LevelConfig levelConfig, Rng rng)
    {
        LevelConfig = levelConfig ?? throw new ArgumentNullException(nameof(levelConfig));
        this.rng = rng ?? throw new ArgumentNullException(nameof(rng));
    }

    public LevelConfig LevelConfig { get; }
    /// <summary>The colour of the run being handed out.</summary>
    public BallType ChainBallType { get; private set; } = BallType.None;
    /// <summary>The colour of the run before it.</summary>
    public BallType LastBallType { get; private set; } = BallType.None;
    /// <summary>Balls left in the run.</summary>
    public int ChainBallTypeNumber { get; private set; }

    /// <summary>The type of the next chain ball.</summary>
    public BallType RandomBallInPath()
    {
        var colours = LevelConfig.BallTypesInGame;
        if (colours.Count == 0) return BallType.Red;
        if (ChainBallTypeNumber <= 0)
        {
            LastBallType = ChainBallType;
            int min = Math.Max(1, LevelConfig.MinSpawnChain);
            int max = Math.Max(min, LevelConfig.MaxSpawnChain);
            do
            {
                ChainBallTypeNumber = rng.Range(min, max + 1);
                ChainBallType = rng.Pick(colours);
            }
            while (ChainBallType == LastBallType && HasOtherThan(colours, LastBallType));
        }
        ChainBallTypeNumber--;
        return ChainBallType;
    }

    private static bool HasOtherThan(List<BallType> colours, BallType type)
    {
        foreach (var colour in colours) if (colour != type) return true;
        return false;
    }
}
