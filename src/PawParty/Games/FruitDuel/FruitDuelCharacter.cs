using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Match;

namespace PawParty.Games.FruitDuel;

/// <summary>
/// One side by the hole: its character and its sword, whose animator shows the swings the rules run. The
/// sword dims while the side is locked out, and the character cheers after a cut and sulks after striking
/// the obstacle. It shows the rules' state and never changes it.
/// </summary>
public sealed class FruitDuelCharacter : Component
{
    public const float MoodSeconds = 1.2f;
    private const float LockedAlpha = 0.45f;

    // Set by the scene builder.
    public Side Player { get; set; }
    /// <summary>Plays the swings on the "Character" and "Sword/Blade" parts.</summary>
    public Animator? AnimPlayer { get; set; }
    public SpriteRenderer? Character { get; set; }
    public SpriteRenderer? Sword { get; set; }

    public SwordState? State { get; private set; }
    public FruitDuelRules? Rules { get; private set; }

    private float moodLeft;
    private string usual = "", happy = "", sad = "";

    public void Bind(FruitDuelRules rules, SwordState state)
    {
        Rules = rules;
        State = state;
        bool blue = Player == Side.Blue;
        usual = MatchUi.Character(blue);
        happy = MatchUi.Character(blue, "_happy");
        sad = MatchUi.Character(blue, "_sad");
        if (AnimPlayer is null) return;
        var clips = rules.SwingClips(Player);
        AnimPlayer.Controller = AnimationStep.Controller(clips[0], clips[1], clips[2]);
        state.Step.ShowOn(AnimPlayer);
    }

    /// <summary>A happy face for a cut, a sad one after the obstacle; back to the usual face a moment later.</summary>
    public void ShowMood(bool cheer)
    {
        if (Character is null) return;
        Character.Sprite = cheer ? happy : sad;
        moodLeft = MoodSeconds;
    }

    /// <summary>The result is up: the side stops where it is.</summary>
    public void Freeze()
    {
        if (AnimPlayer != null) AnimPlayer.Enabled = false;
        if (Sword != null) Sword.Color = Rgba.White;
        Enabled = false;
    }

    protected override void Update()
    {
        if (State is null || Rules is null) return;
        if (Sword != null) Sword.Color = Rgba.White.WithAlpha(State.LockLeft(Rules.Now) > 0 ? LockedAlpha : 1f);
        if (moodLeft <= 0f) return;
        moodLeft -= Time.DeltaTime;
        if (moodLeft <= 0f && Character != null) Character.Sprite = usual;
    }
}
