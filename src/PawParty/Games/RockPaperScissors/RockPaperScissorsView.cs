using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.RockPaperScissors;

/// <summary>
/// What the players see of the duel: each side's three buttons with its pick ringed, its paw on its plate
/// (a fist bobbing through the count, then the throw), the dog and the cat reacting, the count and the
/// throw's news in each half, and the winner's burst. It plays each sound as its picture changes; it decides
/// nothing.
/// </summary>
public sealed class RockPaperScissorsView : Component
{
    public const string PointText = "Point!";
    public const string LateText = "Too late!";
    public const string DrawText = "Draw!";
    public static readonly string[] CountTexts = { "1", "2", "3" };

    // Set by the scene builder.
    public RockPaperScissorsController? Controller { get; set; }
    public RockPaperScissorsAudio? Audio { get; set; }
    public ChoicePanel? RedPanel { get; set; }
    public ChoicePanel? BluePanel { get; set; }
    public ThrowPaw? RedPaw { get; set; }
    public ThrowPaw? BluePaw { get; set; }
    public PetPicture? RedPet { get; set; }
    public PetPicture? BluePet { get; set; }
    public GameObject? RedBurst { get; set; }
    public GameObject? BlueBurst { get; set; }
    /// <summary>The marks of a side that picked nothing.</summary>
    public GameObject? RedLate { get; set; }
    public GameObject? BlueLate { get; set; }
    /// <summary>The count's numbers in each half, and the throw's news.</summary>
    public HalfSigns? Counts { get; set; }
    public HalfSigns? News { get; set; }

    public RockPaperScissorsRules? Rules { get; private set; }

    /// <summary>Follows <paramref name="rules"/>; against the bot the cat's buttons are not shown.</summary>
    public void Bind(RockPaperScissorsRules rules, bool bot)
    {
        Rules = rules;
        if (bot) BluePanel?.GameObject.SetActive(false);
        Counts?.Warm();
        News?.Warm();
        rules.ThrowStarted += OnThrowStarted;
        rules.CountStepped += OnCountStepped;
        rules.ChoiceChanged += OnChoiceChanged;
        rules.Revealed += OnRevealed;
        rules.Judged += OnJudged;
        rules.PointLanded += OnPointLanded;
        if (Controller != null) Controller.ResultShown += OnResultShown;
    }

    // A button takes taps exactly while its side may pick.
    protected override void Update()
    {
        if (Rules is { } rules)
        {
            RedPanel?.SetInteractable(rules.MayChoose(Side.Red));
            BluePanel?.SetInteractable(rules.MayChoose(Side.Blue));
        }
        float dt = Time.DeltaTime;
        Counts?.Advance(dt);
        News?.Advance(dt);
    }

    private void OnThrowStarted()
    {
        RedPanel?.Mark(State.None);
        BluePanel?.Mark(State.None);
        RedPaw?.Fist();
        BluePaw?.Fist();
        Show(RedBurst, false);
        Show(BlueBurst, false);
        Show(RedLate, false);
        Show(BlueLate, false);
        RedPet?.SetMood(PetPicture.Mood.Normal);
        BluePet?.SetMood(PetPicture.Mood.Normal);
        News?.HideAll();
    }

    private void OnCountStepped(int step)
    {
        if (step < 0)
        {
            Counts?.HideAll();
            return;
        }
        RedPaw?.Bob();
        BluePaw?.Bob();
        RedPet?.Hop(RockPaperScissorsModel.BobSquash);
        BluePet?.Hop(RockPaperScissorsModel.BobSquash);
        if (step == 0 || step > CountTexts.Length) return;
        Counts?.ShowBoth(CountTexts[step - 1]);
        Audio?.PlayBeep();
    }

    private void OnChoiceChanged(Side side, State choice)
    {
        (side == Side.Red ? RedPanel : BluePanel)?.Mark(choice);
        Audio?.PlayClick();
    }

    private void OnRevealed(State dog, State cat)
    {
        RedPaw?.Show(dog);
        BluePaw?.Show(cat);
    }

    private void OnJudged(ThrowOutcome dog, ThrowOutcome cat)
    {
        React(Side.Red, RedPet, RedLate, dog);
        React(Side.Blue, BluePet, BlueLate, cat);
    }

    private void React(Side side, PetPicture? pet, GameObject? late, ThrowOutcome outcome)
    {
        switch (outcome)
        {
            case ThrowOutcome.Win:
                pet?.React(PetPicture.Mood.Happy, RockPaperScissorsModel.MoodSeconds, RockPaperScissorsModel.CheerSquash);
                News?.Show(side, PointText);
                break;
            case ThrowOutcome.Error:
                pet?.React(PetPicture.Mood.Sad, RockPaperScissorsModel.MoodSeconds, RockPaperScissorsModel.SulkSquash);
                Show(late, true);
                News?.Show(side, LateText);
                break;
            case ThrowOutcome.Fail:
                pet?.React(PetPicture.Mood.Sad, RockPaperScissorsModel.MoodSeconds, RockPaperScissorsModel.SulkSquash);
                break;
            default:
                News?.Show(side, DrawText);
                break;
        }
    }

    private void OnPointLanded(Side side)
    {
        Show(side == Side.Red ? RedBurst : BlueBurst, true);
        Audio?.PlayPunch();
        Controller?.AudioService?.Vibrate();
    }

    // Every motion stops where it is; the characters keep the result's moods.
    private void OnResultShown(Side winner)
    {
        RedPaw?.Stop();
        BluePaw?.Stop();
        Settle(RedPet, winner, Side.Red);
        Settle(BluePet, winner, Side.Blue);
        Counts?.HideAll();
        News?.HideAll();
    }

    private static void Settle(PetPicture? pet, Side winner, Side side)
    {
        if (pet is null) return;
        pet.Settle();
        pet.SetMood(winner == side ? PetPicture.Mood.Happy : winner == Side.None ? PetPicture.Mood.Normal : PetPicture.Mood.Sad);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }
}
