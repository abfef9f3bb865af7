/*
 * Build is the one entry point: it lays out the whole duel once and hands the finished objects to
 * the controller and the view, which do the rest during play. The controller comes first because
 * its model supplies the holes and moles that the field and the mole pictures are built from. Each
 * private builder creates a small tree of objects and returns only the parts that are moved, shown
 * or tapped later. Placement sizes and draw orders come from the layout constants.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Match;
using static PawParty.Games.WhackAMole.WhackAMoleLayout;

namespace PawParty.Games.WhackAMole;

/// <summary>
/// Builds the whack-a-mole scene: the lawn with its holes, a mole for each place in the waves, both sides'
/// mallet cursors, each half's signs, and the match frame.
/// </summary>
public static class WhackAMoleScene
{
    /// <summary>
    /// Shared by every build of the scene. The view draws its bursts and dust from this prefab and
    /// shows neither while its Puff is null.
    /// </summary>
    public static readonly Prefab PuffPrefab = Effects.Puff.Prefab("Puff", WhackAMoleView.EffectOrder);

    public static void Build(World world)
    {
        var controller = WhackAMoleDuel.Definition.AddRoot<WhackAMoleController, WhackAMoleAudio>(world);
        var view = controller.AddComponent<WhackAMoleView>();
        controller.View = view;
        view.Puff = PuffPrefab;
        var model = controller.Model;

        DuelCamera.Build(world);
        PhysicsWorld.Install(world, Vector2.Zero);
        BuildField(world, model);
        // Entry i pictures model.Moles[i], so the order must stay the model's. ToArray builds each
        // mole once, here; a lazy sequence would create new objects whenever it was read.
        controller.MolePictures = model.Moles.Select((kind, i) => BuildMole(world, i, kind)).ToArray();
        (controller.RedCursor, view.RedMallet) = BuildCursor(world, Side.Red);
        (controller.BlueCursor, view.BlueMallet) = BuildCursor(world, Side.Blue);
        // Only the Hand child is given, so hiding it leaves the cursor object itself active.
        // BuildCursor has set Hand by now.
        view.BotHand = controller.BlueCursor.Hand!.GameObject;

        var canvas = Ui.Canvas(world, "WhackAMoleCanvas");
        // The view wraps both sign sets on first use and keeps that wrapper, so they must be
        // assigned before its first Update.
        view.RedSigns = HalfSigns.Build(MatchUi.Half(canvas, "Red", top: false), "Sign", WhackAMoleView.Messages, Sign);
        view.BlueSigns = HalfSigns.Build(MatchUi.Half(canvas, "Blue", top: true), "Sign", WhackAMoleView.Messages, Sign);

        controller.MatchFrame = MatchFrame.Build(world);
    }

    private static void BuildField(World world, WhackAMoleModel model)
    {
        var field = world.CreateObject("Field");
        WorldSprite.Create(world, "Lawn", WhackAMoleDuel.Art("lawn"), LawnSize, LawnOrder, field.Transform);
        for (int i = 0; i < model.Holes.Count; i++)
        {
            var hole = model.Holes[i];
            var go = world.CreateObject("Hole" + i, field.Transform);
            // The view places effects from the same PositionHole without adding Field's own
            // position, so moving Field would part the bursts from the holes.
            go.Transform.LocalPosition = hole.PositionHole;
            // Back and front are separate pictures with their own draw orders, so a mole ordered
            // between them seems to rise out of the hole.
            WorldSprite.Create(world, "Back", WhackAMoleDuel.Art("hole_back"), HoleSize, hole.CustomRange, go.Transform);
            WorldSprite.Create(world, "Front", WhackAMoleDuel.Art("hole_front"), HoleSize, hole.FrontOrder, go.Transform);
        }
    }

    private static Moles BuildMole(World world, int index, MoleKind kind)
    {
        bool dog = kind == MoleKind.ZombieDog;
        var go = world.CreateObject("Mole" + index);
        var piece = go.AddComponent<Moles>();
        var tap = go.AddComponent<CapsuleCollider2D>();
        tap.IsTrigger = true;
        tap.Size = TapSize;
        // Half the height lifts the capsule so that its foot sits on the mole's origin: a height
        // of 2 gives an offset of 1 and covers 0 to 2. It hangs on the root, so moving Body leaves
        // the tap area in place.
        tap.Offset = new Vector2(0f, TapSize.Y * 0.5f);
        piece.TapArea = tap;
        var body = world.CreateObject("Body", go.Transform);
        piece.Body = body.Transform;
        var picture = WorldSprite.Create(world, "Picture", "", MoleSize, 0, body.Transform);
        picture.Pivot = new Vector2(0.5f, 0f);
        piece.Picture = picture;
        piece.NormalSprite = WhackAMoleDuel.Art(dog ? "mole_dog" : "mole_cat");
        piece.WhackedSprite = WhackAMoleDuel.Art(dog ? "mole_dog_whacked" : "mole_cat_whacked");
        picture.Sprite = piece.NormalSprite;
        return piece;
    }

    /// <summary>A side's cursor: a ring round the hole it is on and its mallet raised beside it, in its colour.</summary>
    private static (SideCursor Cursor, Transform Mallet) BuildCursor(World world, Side side)
    {
        bool blue = side == Side.Blue;
        var go = world.CreateObject(blue ? "BlueCursor" : "RedCursor");
        var hand = world.CreateObject("Hand", go.Transform);
        WorldSprite.Create(world, "Ring", WhackAMoleDuel.Art(blue ? "ring_blue" : "ring_red"), RingSize, RingOrder, hand.Transform,
            new Vector2(0f, RingDrop));
        // The mallet turns about its grip; Red's stands to the hole's right, Blue's mirrored to its left.
        var grip = world.CreateObject("Mallet", hand.Transform);
        grip.Transform.LocalPosition = new Vector2(blue ? -MalletGrip.X : MalletGrip.X, MalletGrip.Y);
        // The picture is shifted back towards the hole from the grip. With a grip at 1 and a shift
        // of 0.4, Red's picture centres at 0.6 and Blue's at -0.6.
        var mallet = WorldSprite.Create(world, "Picture", WhackAMoleDuel.Art(blue ? "mallet_blue" : "mallet_red"), MalletSize,
            MalletOrder, grip.Transform, new Vector2(blue ? MalletFromGrip.X : -MalletFromGrip.X, MalletFromGrip.Y));
        mallet.FlipX = blue;
        hand.SetActive(false);
        var cursor = go.AddComponent<SideCursor>();
        cursor.Side = side;
        cursor.Hand = hand.Transform;
        // The grip is returned rather than the picture, because the view rotates this transform
        // and the mallet must turn about its handle.
        return (cursor, grip.Transform);
    }
}
