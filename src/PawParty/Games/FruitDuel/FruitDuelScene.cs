/*
 * Puts the duel's objects into the world and wires them together. Build makes the controller and
 * its view first, then the item and both sides, and hands each of these to both, so that they work
 * on the same objects. The halves' signs go to the view alone, the match frame to the controller.
 * BuildSide serves both players from the dog's layout numbers, so moving the dog or its sword
 * moves the cat's too.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;
using PawParty.Match;
using static PawParty.Games.FruitDuel.FruitDuelLayout;

namespace PawParty.Games.FruitDuel;

/// <summary>
/// Builds the fruit duel scene: the hole in the middle with the item in it, the dog and its sword below, the
/// cat and its sword above, each half's value sign and news banners, and the match frame.
/// </summary>
public static class FruitDuelScene
{
    /// <summary>
    /// One template for every build; the view fills its pool from it and spawns slash, juice and
    /// sparks with it.
    /// </summary>
    public static readonly Prefab PuffPrefab = Effects.Puff.Prefab("Puff", EffectOrder);

    public static void Build(World world)
    {
        var controller = FruitDuelDuel.Definition.AddRoot<FruitDuelController, FruitDuelAudio>(world);
        var view = controller.AddComponent<FruitDuelView>();
        controller.View = view;
        view.Puff = PuffPrefab;

        DuelCamera.Build(world);
        WorldSprite.Create(world, "Hole", FruitDuelDuel.Art("hole"), HoleSize, HoleOrder);
        controller.Item = view.Item = BuildItem(world);
        controller.Dog = view.Dog = BuildSide(world, Side.Red);
        controller.Cat = view.Cat = BuildSide(world, Side.Blue);

        var canvas = Ui.Canvas(world, "FruitDuelCanvas");
        view.RedHalf = BuildHalf(MatchUi.Half(canvas, "Red", top: false), controller.Model);
        view.BlueHalf = BuildHalf(MatchUi.Half(canvas, "Blue", top: true), controller.Model);

        controller.MatchFrame = MatchFrame.Build(world);
    }

    private static FruitDuelAddScore BuildItem(World world)
    {
        var go = world.CreateObject("Item");
        var item = go.AddComponent<FruitDuelAddScore>();
        item.FruitAnim = go.AddComponent<Animator>();
        // Hidden until it rises: the animator's rest pose for the body is this scale.
        var body = world.CreateObject(FruitDuelAnimations.BodyPath, go.Transform);
        body.Transform.LocalScale = Vector2.Zero;
        // The pictures are chosen anew for each drawn item, when the view's ShowDrawn passes it to
        // Show.
        item.Whole = WorldSprite.Create(world, "Whole", "", ItemSize, ItemOrder, body.Transform);
        item.Left = WorldSprite.Create(world, "Left", "", ItemSize, ItemOrder, body.Transform);
        item.Right = WorldSprite.Create(world, "Right", "", ItemSize, ItemOrder, body.Transform);
        item.Right.FlipX = true;
        // Body scales the halves up together with the whole picture, so they start clear or they
        // would show over an uncut fruit.
        item.Left.Color = item.Right.Color = Rgba.Clear;
        return item;
    }

    private static FruitDuelCharacter BuildSide(World world, Side side)
    {
        bool cat = side == Side.Blue;
        // The cat's side is the dog's turned about the middle; the cat itself stands upright.
        var go = world.CreateObject(cat ? "Cat" : "Dog");
        var piece = go.AddComponent<FruitDuelCharacter>();
        piece.Player = side;
        piece.AnimPlayer = go.AddComponent<Animator>();

        var character = world.CreateObject(FruitDuelAnimations.CharacterName, go.Transform);
        // The minus sign is the half turn: the dog's (-1.35, -4.6) becomes the cat's (1.35, 4.6).
        character.Transform.LocalPosition = cat ? -DogAt : DogAt;
        var hop = world.CreateObject("Hop", character.Transform);
        piece.Character = WorldSprite.Create(world, "Picture", MatchUi.Character(cat), CharacterSize, CharacterOrder, hop.Transform);

        var sword = world.CreateObject("Sword", go.Transform);
        sword.Transform.LocalPosition = cat ? -SwordAt : SwordAt;
        sword.Transform.LocalRotation = cat ? 180f : 0f;
        var blade = world.CreateObject("Blade", sword.Transform);
        // Blade turns inside Sword, so one rest angle fits both sides and the cat's 180° stays
        // untouched.
        blade.Transform.LocalRotation = FruitDuelAnimations.BladeRest;
        // The offset puts the handle on the turning point: the 3.5 long picture, centred 1.55
        // above it, reaches 3.3 up, which from the handle's -3.3 is the middle of the hole when
        // the blade is at zero rotation.
        piece.Sword = WorldSprite.Create(world, "Picture", FruitDuelDuel.Art(cat ? "sword_blue" : "sword_red"), SwordSize, SwordOrder,
            blade.Transform, new Vector2(0f, SwordHandle));
        return piece;
    }

    private static FruitDuelHalf BuildHalf(RectTransform half, FruitDuelModel model)
    {
        // A sign's text is also its key, and the view asks for it through the same PointsText, as
        // "+3" or "-1". The too-slow text is no item's value, so only the banners get it.
        var messages = FruitDuelView.Messages(model);
        return new FruitDuelHalf
        {
            Values = HalfSigns.Build(half, "Value", messages.Where(m => m.Text != FruitDuelView.TooSlowText), Value),
            Banners = HalfSigns.Build(half, "Banner", messages, Banner),
        };
    }
}
