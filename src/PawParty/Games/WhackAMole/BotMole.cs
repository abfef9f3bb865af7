using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.WhackAMole;

/// <summary>
/// The bot on one cat mole: it counts the mole's appearances and whacks it on the chosen ones (every one when
/// hard), its reaction time after the mole starts to rise. At easy and normal the next chosen appearance is a
/// random number of appearances on, from the mode's range; an empty range gives 0.
/// </summary>
public sealed class BotMole
{
    private readonly Rng random;

    public BotMole(MoleState mole, Rng random)
    {
        Mole = mole ?? throw new ArgumentNullException(nameof(mole));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
    }

    public MoleState Mole { get; }
    public GameMode Mode { get; private set; } = GameMode.BotNormal;
    public int Min { get; private set; }
    public int Max { get; private set; }
    public float TimeDelayGetHit { get; private set; }

    /// <summary>This mole's appearances the bot has seen.</summary>
    public int CountMole { get; private set; }

    /// <summary>The appearance on which the bot whacks next (easy and normal).</summary>
    public int CanTap { get; private set; }

    /// <summary>The bot means to whack this appearance.</summary>
    public bool HasTarget { get; private set; }

    public bool IsHard => Mode == GameMode.BotHard;

    /// <summary>Sets the mode's range and reaction time; the first chosen appearance is drawn from the range.</summary>
    public void Configure(GameMode mode, (int Min, int Max) range, float timeDelayGetHit)
    {
        Mode = mode;
        Min = range.Min;
        Max = range.Max;
        TimeDelayGetHit = Math.Max(0f, timeDelayGetHit);
        CanTap = Draw();
    }

    /// <summary>The mole began an appearance: true when the bot will whack it, <see cref="TimeDelayGetHit"/> from now.</summary>
    public bool Counting()
    {
        CountMole++;
        HasTarget = IsHard || CountMole == CanTap;
        return HasTarget;
    }

    /// <summary>The reaction time has passed: the bot's whack goes out, and the next chosen appearance is drawn.</summary>
    public void Tapped()
    {
        if (!HasTarget) return;
        HasTarget = false;
        if (!IsHard) CanTap += Draw();
    }

    private int Draw() => Max > Min ? random.Range(Min, Max) : 0;
}
