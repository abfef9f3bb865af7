/*
 * Assembles the duel's object tree inside one World.Build callback and hands the finished parts to
 * the controller and its view through their properties. Build makes the controller first, since
 * the later helpers need the view it carries. BuildCase, BuildPaw and BuildPoints then create the
 * sprites, clip players and labels that the view switches and animates during play. The class
 * keeps no state of its own between calls.
 */
using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Engine.UI;
using PawParty.Match;
using static PawParty.Games.LightFingers.LightFingersModel;

namespace PawParty.Games.LightFingers;

/// <summary>
/// Builds the snatching table: the case in the middle with its lid and item, the dog's paw reaching up from
/// the bottom and the cat's down from the top, each side's points in its half, both players' keys and the
/// match frame.
/// </summary>
public static class LightFingersScene
{
    public static string Path => LightFingersDuel.Definition.ScenePath;

    public static void Build(World world) => world.Build(() =>
    {
        // The controller comes first: its start protocol reads the launch parameters before anyone else.
        var controller = BuildController(world);
        // BuildController assigns View before it returns, which is what lets the null check be
        // waived here.
        var view = controller.View!;
        DuelCamera.Build(world);
        BuildCase(world, view);
        view.RedPaw = BuildPaw(world, "RedPaw", "paw_dog", top: false);
        view.BluePaw = BuildPaw(world, "BluePaw", "paw_cat", top: true);
        BuildPoints(world, view);
        controller.MatchFrame = MatchFrame.Build(world, new MatchFrameOptions());
    });

    private static string Art(string picture) => LightFingersDuel.Art(picture);

    private static LightFingersController BuildController(World world)
    {
        var root = world.CreateObject(LightFingersDuel.Name);
        var controller = root.AddComponent<LightFingersController>();
        controller.Model = new LightFingersModel();
        controller.View = root.AddComponent<LightFingersView>();
        controller.DuelAudio = DuelAudio.AddTo<LightFingersAudio>(world.CreateObject("Audio"));
        var controls = root.AddComponent<VirtualControls>();
        controls.red = LightFingersDuel.Definition.RedControls;
        controls.blue = LightFingersDuel.Definition.BlueControls;
        controller.Controls = controls;
        return controller;
    }

    private static void BuildCase(World world, LightFingersView view)
    {
        var box = WorldSprite.Create(world, "Case", Art("case"), CaseSize, CaseOrder);
        // Item and lid hang under the case, so they move with it, and their names come from
        // LightFingersClips so that scene and clips share one spelling.
        var item = WorldSprite.Create(world, LightFingersClips.Item, Art("meat"), ItemSize, ItemOrder, box.Transform);
        // Zero scale keeps the item unseen at the start. ShowOpened sets its picture and activates
        // it but leaves the scale alone.
        item.Transform.LocalScale = System.Numerics.Vector2.Zero;
        WorldSprite.Create(world, LightFingersClips.Lid, Art("lid"), LidSize, LidOrder, box.Transform);
        var player = box.GameObject.AddComponent<ClipPlayer>();
        // ShowOpened and ShowClosed play these three clips by name on this player, so each must be
        // added here.
        player.AddClip(LightFingersClips.OpenCase()).AddClip(LightFingersClips.CloseCase()).AddClip(LightFingersClips.NoTimeCase());
        view.Case = player;
        view.CaseItem = item;
    }

    /// <summary>A paw resting in its half: the holder (turned for the cat), the arm the clips move, what it carries, the owner's head.</summary>
    private static LightFingersCharacter BuildPaw(World world, string name, string arm, bool top)
    {
        var holder = world.CreateObject(name);
        // The top paw mirrors the bottom one through the origin: a rest of (x, y) becomes (-x,
        // -y), and the same slant gains a half turn.
        holder.Transform.LocalPosition = top ? -PawRest : PawRest;
        holder.Transform.LocalRotation = PawSlant + (top ? HalfTurn : 0f);
        var armObject = world.CreateObject(LightFingersClips.Arm, holder.Transform);
        var armSprite = WorldSprite.Create(world, "Picture", Art(arm), ArmSize, ArmOrder, armObject.Transform);
        armSprite.Pivot = new System.Numerics.Vector2(0.5f, ArmTip);
        // The meat is only a starting picture; ShowTaken passes Hold the picture of the item
        // actually taken.
        var held = WorldSprite.Create(world, "Held", Art("meat"), HeldSize, HeldOrder, armObject.Transform);
        held.GameObject.SetActive(false);
        // The head is not parented to the holder, so it repeats the mirroring itself and arm
        // movement does not carry it along.
        WorldSprite.Create(world, name + "Head", MatchUi.Character(top, "_head"), HeadSize, HeadOrder,
            position: top ? -HeadAt : HeadAt, rotation: top ? HalfTurn : 0f);

        var paw = holder.AddComponent<LightFingersCharacter>();
        paw.Player = holder.AddComponent<ClipPlayer>();
        paw.Held = held;
        return paw;
    }

    private static void BuildPoints(World world, LightFingersView view)
    {
        var canvas = Ui.Canvas(world, "LightFingersCanvas");
        view.RedPoints = BuildPointsLabel(MatchUi.Half(canvas, "Red", top: false));
        view.BluePoints = BuildPointsLabel(MatchUi.Half(canvas, "Blue", top: true));
    }

    private static Label BuildPointsLabel(RectTransform half)
    {
        // The text starts empty because ShowScored writes both text and colour at each score.
        var label = MatchUi.Bold(half, "Points", "", PointsFontSize, PointsSize, PointsAt, Rgba.Gold, outline: 8f);
        MatchAnimations.Attach(label, MatchAnimations.PopIn(PointsPop.Seconds, PointsPop.From));
        // Hidden until the first score; ShowScored then switches the label off and on to replay
        // the pop attached above.
        label.GameObject.SetActive(false);
        return label;
    }
}
