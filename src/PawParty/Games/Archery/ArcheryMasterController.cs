/*
 * Wires one archery duel together and drives it frame by frame. OnBegin builds the rules, adds a
 * bot or an input reader where the match calls for them, and subscribes to the rules' events.
 * OnTick then feeds hits, time and shots into the rules, and the arrows, sounds, bursts and
 * quivers follow from those events. The view, audio, archers, cluster and fit may each be null, in
 * which case their part is skipped and the rules still run.
 */
using PawParty.Core;

namespace PawParty.Games.Archery;

/// <summary>
/// Reads each half's releases into the rules (both sides in one frame in the tie rule's order), runs the bot
/// against a human, turns the cluster, hands the targets' hits to the rules, and passes the rules' news on to
/// the archers, the view and the sounds.
/// </summary>
public sealed class ArcheryMasterController : DuelController
{
    private ReleaseReader? reader;
    /// <summary>
    /// Made once in OnBegin and kept, so OnTick passes the same delegates each frame instead of
    /// creating new ones.
    /// </summary>
    private Action<Side>? shoot;
    private Func<int, int, Side, bool>? hit;

    public override DuelDefinition Definition => ArcheryDuel.Definition;

    // Set by the scene builder.
    public ArcheryMasterModel Model { get; set; } = new();
    public ArcheryMasterView? View { get; set; }
    public ArcheryMasterAudio? Audio => DuelAudio as ArcheryMasterAudio;
    public TargetCluster? SpamTarget { get; set; }
    public CharacterArcheryMaster? PlayerRed { get; set; }
    public CharacterArcheryMaster? PlayerBlue { get; set; }
    public ArcheryFit? Fit { get; set; }

    public ArcheryRules? Rules { get; private set; }
    public ArcheryBot? Bot { get; private set; }

    public CharacterArcheryMaster? Player(Side side) => side == Side.Blue ? PlayerBlue : PlayerRed;

    protected override void OnBegin(IDuelFrame frame)
    {
        var rules = Rules = new ArcheryRules(Model, frame, Clock, World.Random, Mode, Goal, MatchSeconds);
        if (Fit?.Refit() == true) rules.PlaceBows(Fit.RedPivotY);
        if (IsBot) Bot = new ArcheryBot(rules, Mode, World.Random);
        if (InputService != null) reader = new ReleaseReader(World, InputService) { BlueIgnored = IsBot };
        shoot = side => rules.Shoot(side);
        hit = rules.HitTarget;
        PlayerRed?.BulletBlaze?.Bind(rules.Archer(Side.Red).Bow, rules.ShowAimLines);
        PlayerBlue?.BulletBlaze?.Bind(rules.Archer(Side.Blue).Bow, rules.ShowAimLines);

        var view = View;
        // Subscribed before Begin, which raises WaveStarted for the first wave at once;
        // subscribing later would leave that wave's targets unshown.
        rules.WaveStarted += wave =>
        {
            SpamTarget?.Show(wave, rules.Layout);
            view?.ShowQuiver(Side.Red, 0);
            view?.ShowQuiver(Side.Blue, 0);
        };
        rules.ShotFired += side =>
        {
            Audio?.PlayShoot();
            Player(side)?.Fire(rules.Muzzle(side), rules.AimDirection(side) * Model.ArrowSpeed, Model.ArrowLife);
            // Used already counts this shot when ShotFired is raised, so a wave's first arrow
            // passes 1.
            view?.ShowQuiver(side, rules.Archer(side).Used);
        };
        rules.ShotReleased += side => Player(side)?.Released();
        rules.TargetScored += (side, target) =>
        {
            Audio?.PlayDiamon();
            view?.ShowHit(side, rules.TargetPosition(target));
        };
        rules.TargetsCleared += () => SpamTarget?.VanishAll();
        rules.Finished += winner =>
        {
            SpamTarget?.RemoveAll();
            view?.ShowResult(winner);
        };
        rules.Begin();
        SpamTarget?.Turn(rules.ClusterAngle);
    }

    protected override void OnTick(float deltaTime)
    {
        var rules = Rules;
        if (rules is null) return;
        if (Fit?.Refit() == true) rules.PlaceBows(Fit.RedPivotY);
        // Hits are settled before Tick turns the cluster, so a burst's position comes from the
        // angle the targets were last turned to.
        if (hit != null) SpamTarget?.ResolveHits(World.Random, hit);
        rules.Tick(deltaTime);
        if (!rules.IsOver) SpamTarget?.Turn(rules.ClusterAngle);
        if (reader != null && shoot != null && !rules.IsCountdown) reader.Read(World.Random, shoot);
        Bot?.Tick(deltaTime);
    }
}
