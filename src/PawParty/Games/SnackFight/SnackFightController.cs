using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.SnackFight;

/// <summary>
/// Sets the fish swimming pair by pair, sends each half's taps (and the bot's choices) to its pet, hands the
/// pets' bites to the rules, and puts every eaten fish back at a spawn point.
/// </summary>
public sealed class SnackFightController : DuelController
{
    public override DuelDefinition Definition => SnackFightDuel.Definition;

    // Set by the scene builder.
    public SnackFightModel Model { get; set; } = new();
    public SnackFightView? View { get; set; }
    public EatingFish? BotZone { get; set; }

    public SnackFightAudio? Audio => DuelAudio as SnackFightAudio;
    public SnackFightRules? Rules { get; private set; }
    public BotCatController? Bot { get; private set; }

    private TapHalfReader? taps;
    private Action<Side>? dart;

    protected override void OnBegin(IDuelFrame frame)
    {
        var rules = Rules = new SnackFightRules(frame, Clock, Model);
        Bot = IsBot ? new BotCatController(Model, Mode, World.Random) : null;
        if (InputService != null) taps = new TapHalfReader(World, InputService) { BlueIgnored = IsBot };
        dart = Dart;
        if (View?.RedPet is { } red) red.FishCaught += OnCaught;
        if (View?.BluePet is { } blue) blue.FishCaught += OnCaught;
        rules.Started += () =>
        {
            if (View?.RedPet is { } r) r.Frozen = false;
            if (View?.BluePet is { } b) b.Frozen = false;
        };
        rules.Scored += (_, change, _) =>
        {
            if (change > 0) Audio?.PlayAdd();
            else Audio?.PlayMinus();
        };
        ReleaseFish();
        rules.Begin();
    }

    protected override void OnTick(float deltaTime)
    {
        var rules = Rules!;
        if (!rules.IsPlaying) return;
        if (taps != null)
        {
            taps.Read();
            TieRule.Apply(World.Random, taps.RedTaps > 0, taps.BlueTaps > 0, dart!);
        }
        if (Bot is null || BotZone is null) return;
        BotZone.Count();
        if (Bot.Tick(deltaTime, rules.Score.Blue, rules.Score.Red, BotZone.FishCat, BotZone.FishDog)) Dart(Side.Blue);
    }

    protected override void OnResult(Side winner) => View?.Freeze();

    private void Dart(Side side)
    {
        var pet = side == Side.Blue ? View?.BluePet : View?.RedPet;
        if (pet is null) return;
        pet.Dart();
        // The snap is heard on every tap, even one that does not make the dart longer.
        Audio?.PlayNom();
    }

    // Pair by pair, a dog fish and a cat fish at a time, so they do not all set off from one heap.
    private void ReleaseFish()
    {
        var fish = View?.Fish;
        if (fish is null) return;
        for (int i = 0; i < fish.Count; i++)
        {
            var one = fish[i];
            one.GameObject.SetActive(false);
            Clock.After(i / 2 * Model.TimeSpawn, () =>
            {
                one.GameObject.SetActive(true);
                one.StartSwimming();
            });
        }
    }

    private void OnCaught(Pets pet, FishController fish)
    {
        var side = pet == View?.BluePet ? Side.Blue : Side.Red;
        var at = fish.Transform.Position;
        if (!Rules!.Eat(side, fish.Kind, fish.Id, fish.Swim)) return;
        var spawns = SnackFightModel.SpawnPoints;
        fish.PutBack(spawns[World.Random.Range(0, spawns.Length)]);
        // The bite's score, with the change the rules made.
        View?.ShowBite(side, fish.Kind == FishKind.Dog == (side == Side.Red) ? Model.ScoreAdd : Model.ScoreMinus, fish.Kind, at);
    }
}
