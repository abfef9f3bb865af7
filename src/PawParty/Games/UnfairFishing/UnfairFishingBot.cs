using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.UnfairFishing;

/// <summary>
/// The cat's angler against a human. On its bank it waits its delay, then casts at the player's hook, missing by
/// up to its aim error; a cast outside the allowed angle fails and waits another delay. In the water it reels
/// without pause toward the third of the river where the player's hook is, to steal its followers on the way.
/// An easy bot plays as a normal one once the player nears the goal.
/// </summary>
public sealed class UnfairFishingBot
{
    private readonly UnfairFishingConfig config;
    private readonly Rng random;
    private float timer;

    public UnfairFishingBot(UnfairFishingConfig config, GameMode mode, Rng random)
    {
        this.config = config ?? throw new ArgumentNullException(nameof(config));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        Level = mode.IsBot() ? mode : GameMode.BotNormal;
    }

    /// <summary>The level it plays at now (an easy bot rises once).</summary>
    public GameMode Level { get; private set; }
    public float Delay => config.BotDelayAttackTime.For(Level);
    public float AimError => config.BotAimError.For(Level);

    /// <summary>One frame of the bot's play on <paramref name="rules"/>.</summary>
    public void Tick(UnfairFishingRules rules, float seconds)
    {
        ArgumentNullException.ThrowIfNull(rules);
        if (!rules.InPlay) return;
        if (Level == GameMode.BotEasy && rules.Score.Red >= (int)(rules.Score.Goal * config.BotLevelUpShare)) Level = GameMode.BotNormal;
        var own = rules.Hook(Side.Blue);
        var target = rules.Hook(Side.Red).Position;
        switch (own.State)
        {
            case AmoState.Pull:
                rules.Reel(Side.Blue, Lane(target.X, rules.RiverHalfWidth), seconds);
                break;
            case AmoState.Idle:
                timer += seconds;
                if (timer < Delay) return;
                timer = 0f;
                rules.Throw(Side.Blue, Aim(own.Position, target));
                break;
        }
    }

    /// <summary>From <paramref name="from"/> toward <paramref name="target"/>, turned by a random error within the level's bound.</summary>
    public Vector2 Aim(Vector2 from, Vector2 target)
    {
        var to = target - from;
        if (to.LengthSquared() < 1e-6f) to = UnfairFishingConfig.Across(Side.Blue);
        float error = AimError > 0f ? random.Range(-AimError, AimError) * MathF.PI / 180f : 0f;
        return Vector2.Transform(Vector2.Normalize(to), Matrix3x2.CreateRotation(error));
    }

    /// <summary>The third of the river over <paramref name="x"/>: −1 left, 0 centre, +1 right.</summary>
    public static int Lane(float x, float riverHalfWidth) => x >= riverHalfWidth / 3f ? 1 : x <= -riverHalfWidth / 3f ? -1 : 0;
}
