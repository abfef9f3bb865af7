using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.Effects;

namespace PawParty.Games.RatRace;

/// <summary>
/// What the duel shows around the rats: the paw where a finger (or the bot) holds a rat, a sparkle where a
/// chest is taken, and a sign in the half of a rat that took a chest or was struck. It shows what the
/// controller passes on and never decides.
/// </summary>
public sealed class RatRaceView : Component
{
    // Named once: an effect shown in play makes no string.
    private static readonly string SparkleArt = RatRaceDuel.Art("sparkle");

    public const string ChestText = "+1 CHEST!";
    public const string ZapText = "ZAPPED!";

    /// <summary>Every sign a half can show, and whether it is good news (a gold plate).</summary>
    public static readonly IReadOnlyList<(string Text, bool Good)> Messages = new[] { (ChestText, true), (ZapText, false) };

    // Set by the scene builder.
    public RatRaceController? Controller { get; set; }
    public GameObject? DogPaw { get; set; }
    public GameObject? CatPaw { get; set; }
    public Prefab? PuffPrefab { get; set; }
    public IReadOnlyDictionary<string, GameObject>? RedSigns { get; set; }
    public IReadOnlyDictionary<string, GameObject>? BlueSigns { get; set; }

    private HalfSigns? signs;
    private bool wired;

    private HalfSigns Signs => signs ??= new HalfSigns(RedSigns, BlueSigns, RatRaceConfig.SignSeconds);

    protected override void Update()
    {
        if (!wired && Controller != null)
        {
            wired = true;
            Signs.Warm();
            Signs.HideAll();
            Controller.ChestTaken += ShowChestTaken;
            Controller.RatStunned += rat => Signs.Show(rat.Side, ZapText);
            Controller.Decided += _ => Signs.HideAll();
        }
        Signs.Advance(Time.DeltaTime);
    }

    protected override void LateUpdate()
    {
        ShowPaw(DogPaw, Controller?.RedHand);
        ShowPaw(CatPaw, Controller?.BlueHand);
    }

    private void ShowChestTaken(Side side, Vector2 at)
    {
        Signs.Show(side, ChestText);
        if (PuffPrefab != null)
            Puff.Spawn(World, PuffPrefab, at, SparkleArt, RatRaceConfig.PuffSize, 0.45f, grow: 1.8f, spin: 40f);
    }

    private static void ShowPaw(GameObject? paw, Vector2? at)
    {
        if (paw is null) return;
        bool show = at.HasValue;
        if (paw.ActiveSelf != show) paw.SetActive(show);
        if (show) paw.Transform.Position = at!.Value;
    }
}
