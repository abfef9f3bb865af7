using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using static PawParty.Games.KnifeThrowing.KnifeThrowingLayout;

namespace PawParty.Games.KnifeThrowing;

/// <summary>
/// What the duel shows around the knives and the log: each half's count of knives left (popping on a throw),
/// the chips of a knife going into the wood and the sparks of one hitting a knife. It shows what the
/// controller passes on and never decides.
/// </summary>
public sealed class KnifeThrowerView : Component
{
    public const string ChipsSprite = "games/knifethrowing/chips";
    public const string SparkSprite = "games/knifethrowing/spark";
    /// <summary>Enough effects for both sides' last hits while the ones before still fade.</summary>
    public const int PooledEffects = 16;

    // The counter shows numbers up to this without building a string.
    private static readonly string[] numbers = Enumerable.Range(0, 100).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    // Set by the scene builder.
    public KnifeCounter? RedCounter { get; set; }
    public KnifeCounter? BlueCounter { get; set; }
    public PetPicture? RedPet { get; set; }
    public PetPicture? BluePet { get; set; }
    /// <summary>The template of every chip burst and spark.</summary>
    public Prefab? Puff { get; set; }

    // The effects' own draws, so that sparks never change what the seeded bot decides.
    private readonly Rng effectsRandom = new(11);
    private readonly float[] pop = new float[2];
    private bool warmed;

    public KnifeCounter? CounterOf(Side side) => side == Side.Blue ? BlueCounter : RedCounter;

    /// <summary>The side's count of knives left this turn.</summary>
    public void ShowKnivesLeft(Side side, int count)
    {
        var counter = CounterOf(side);
        if (counter is null) return;
        counter.Number.Text = count >= 0 && count < numbers.Length ? numbers[count] : count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A throw: the count goes down with a pop.</summary>
    public void ShowThrow(Side side, int left)
    {
        ShowKnivesLeft(side, left);
        if (side != Side.None) pop[side == Side.Blue ? 1 : 0] = CounterPopSeconds;
    }

    public PetPicture? PetOf(Side side) => side == Side.Blue ? BluePet : RedPet;

    /// <summary>A knife of <paramref name="side"/> went into the wood: chips fly and its thrower cheers.</summary>
    public void ShowStuck(Side side, Vector2 at)
    {
        Spawn(ChipsSprite, at, 1.3f, 0.4f, 1.6f, 30f);
        PetOf(side)?.React(PetPicture.Mood.Happy, PetMoodSeconds, PetHappySquash);
    }

    /// <summary>A knife of <paramref name="side"/> hit a knife: sparks, and its thrower winces.</summary>
    public void ShowBounced(Side side, Vector2 at)
    {
        Spawn(SparkSprite, at, 1.5f, 0.35f, 1.5f, 45f);
        PetOf(side)?.React(PetPicture.Mood.Sad, PetMoodSeconds, PetSadSquash);
    }

    /// <summary>The result is up: the counters settle, the winner cheers and the loser droops.</summary>
    public void ShowResult(Side winner)
    {
        SetResultMood(RedPet, winner, Side.Red);
        SetResultMood(BluePet, winner, Side.Blue);
        pop[0] = pop[1] = 0f;
        Settle(RedCounter, 0f);
        Settle(BlueCounter, 0f);
    }

    private static void SetResultMood(PetPicture? pet, Side winner, Side side)
    {
        if (pet is null) return;
        pet.Settle();
        pet.SetMood(winner == Side.None ? PetPicture.Mood.Normal : winner == side ? PetPicture.Mood.Happy : PetPicture.Mood.Sad);
    }

    protected override void Update()
    {
        if (!warmed)
        {
            warmed = true;
            if (Puff != null) World.Pool.Preload(Puff, PooledEffects);
        }
        float dt = Time.DeltaTime;
        for (int i = 0; i < 2; i++)
        {
            if (pop[i] <= 0f) continue;
            pop[i] = MathF.Max(0f, pop[i] - dt);
            Settle(i == 1 ? BlueCounter : RedCounter, pop[i] / CounterPopSeconds);
        }
    }

    // A pop that starts big and eases back to the counter's own size as it runs out.
    private static void Settle(KnifeCounter? counter, float left)
    {
        if (counter is null) return;
        float s = 1f + (CounterPopScale - 1f) * left * left;
        counter.Root.Transform.LocalScale = new Vector2(s);
    }

    private void Spawn(string sprite, Vector2 at, float size, float seconds, float grow, float spin)
    {
        if (Puff is null) return;
        Effects.Puff.Spawn(World, Puff, at, sprite, size, seconds, grow, spin * (effectsRandom.Chance(0.5f) ? 1f : -1f));
    }
}
