/*
 * Assembles the duel's objects and hands them to the controller and view, which run the play.
 * Build adds the root first, because the paws, the screen halves and the match frame are then
 * stored on its components. One builder serves both paws and another both halves.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;
using PawParty.Match;
using static PawParty.Games.HandSlap.HandSlapLayout;

namespace PawParty.Games.HandSlap;

/// <summary>
/// Builds the hand slap scene: the table in the middle, the dog's paw reaching in from the bottom and the
/// cat's from the top, each half's role sign and news banners, and the match frame.
/// </summary>
public static class HandSlapScene
{
    public static readonly Prefab PuffPrefab = Effects.Puff.Prefab("Puff", EffectOrder);

    public static void Build(World world)
    {
        var controller = HandSlapDuel.Definition.AddRoot<HandSlapController, HandSlapAudio>(world);
        var view = controller.AddComponent<HandSlapView>();
        controller.View = view;
        view.Puff = PuffPrefab;

        DuelCamera.Build(world);
        BuildTable(world);
        controller.Dog = view.Dog = BuildPaw(world, Side.Red);
        controller.Cat = view.Cat = BuildPaw(world, Side.Blue);

        var canvas = Ui.Canvas(world, "HandSlapCanvas");
        view.RedHalf = BuildHalf(MatchUi.Half(canvas, "Red", top: false));
        view.BlueHalf = BuildHalf(MatchUi.Half(canvas, "Blue", top: true));

        controller.MatchFrame = MatchFrame.Build(world);
    }

    private static void BuildTable(World world) =>
        WorldSprite.Create(world, "Table", HandSlapDuel.Art("table"), new Vector2(TableWidth, TableHeight), TableOrder);

    /// <summary>
    /// Both paws have the same local layout and the cat's root is turned 180°, so one clip moves
    /// each towards the other: a slap's Reach of 2.45 takes the dog from -1.3 to 1.15 and the cat
    /// from 1.3 to -1.15.
    /// </summary>
    private static Feg BuildPaw(World world, Side side)
    {
        bool cat = side == Side.Blue;
        var go = world.CreateObject(cat ? "Cat" : "Dog");
        go.Transform.Position = new Vector2(0f, cat ? PawRest : -PawRest);
        go.Transform.Rotation = cat ? 180f : 0f;
        var feg = go.AddComponent<Feg>();
        feg.Player = side;
        feg.AnimPlayer = go.AddComponent<Animator>();

        // The clips find this object by name, so it must keep SlidePath. The shadow hangs directly
        // from it and follows the slide, but not changes made to Lift or Squash.
        var slide = world.CreateObject(HandSlapAnimations.SlidePath, go.Transform);
        feg.Shadow = WorldSprite.Create(world, "Shadow", HandSlapDuel.Art("shadow"), ShadowSize, ShadowOrder, slide.Transform);
        var lift = world.CreateObject("Lift", slide.Transform);
        var squash = world.CreateObject("Squash", lift.Transform);
        feg.Lift = lift.Transform;
        feg.Squash = squash.Transform;
        string kind = cat ? "cat" : "dog";
        // Set back by half its length, 7.5, so the arm runs from the paw's centre to 15 units
        // behind it; the paw, one order higher, covers the join.
        feg.Arm = WorldSprite.Create(world, "Arm", HandSlapDuel.Art("arm_" + kind), new Vector2(ArmWidth, ArmLength), AvoiderOrder,
            squash.Transform, new Vector2(0f, -ArmLength / 2f));
        feg.Paw = WorldSprite.Create(world, "Paw", HandSlapDuel.Art("paw_" + kind), PawSize, AvoiderOrder + 1, squash.Transform);
        // Hangs from the root, not the slide, so the arrow stays put while the paw moves. The
        // cat's turn also flips the offset, putting its arrow on the opposite side of the table.
        feg.SpriteArrow = WorldSprite.Create(world, "Arrow", HandSlapDuel.Art("arrow"), ArrowSize, SlapperOrder + 2, go.Transform,
            ArrowOffset);
        return feg;
    }

    private static HandSlapHalf BuildHalf(RectTransform half)
    {
        var role = Anchored(half, "Role", RoleAnchor, RoleSize);
        var roleText = MatchUi.Bold(role, "Text", "", RoleFont, RoleTextSize, RoleTextAt);
        var roleHint = MatchUi.Bold(role, "Hint", "", RoleHintFont, RoleHintSize, RoleHintAt, outline: RoleHintOutline);

        var banners = HalfSigns.Build(half, "Banner", HandSlapView.Messages, Banner);
        return new HandSlapHalf { Role = role.GameObject, RoleText = roleText, RoleHint = roleHint, Banners = banners };
    }

    /// <summary>
    /// Both anchors share one point, so the size stays fixed while the place is a fraction of the
    /// half: 0.19 of 1080 is about 205, and a 320-wide sign centred there spans roughly 45 to 365.
    /// </summary>
    private static RectTransform Anchored(RectTransform half, string name, Vector2 anchor, Vector2 size)
    {
        var rt = Ui.Rect(half, name, AnchorPreset.Center, size);
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }
}
