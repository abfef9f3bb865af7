using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;
using PawParty.Match;
using static PawParty.Games.Memory.MemoryModel;

namespace PawParty.Games.Memory;

/// <summary>
/// Builds the memory scene: the card field in the middle (a plate with its turn glow, the cards built for
/// the mode once it is known, both sides' hand cursors), each player's corner beside their score card, and
/// the match frame with the scores at the edges.
/// </summary>
public static class MemoryScene
{
    public static string Path => MemoryDuel.Definition.ScenePath;
    public const string CanvasName = "MemoryCanvas";

    public static void Build(World world) => world.Build(() =>
    {
        // The controller comes first: its start protocol reads the launch parameters before anyone else.
        var controller = MemoryDuel.Definition.AddRoot<MemoryController, MemoryAudio>(world);
        var root = controller.GameObject;
        var audio = (MemoryAudio)controller.DuelAudio!;
        var view = root.AddComponent<MemoryView>();
        view.Controller = controller;
        view.Audio = audio;
        controller.View = view;
        DuelCamera.Build(world);

        var canvas = Ui.Canvas(world, CanvasName);
        var cards = BuildField(canvas, view);
        var buttons = root.AddComponent<AddButtons>();
        buttons.CardField = cards;
        buttons.CardTemplate = (parent, _) => world.Build(() => BuildCard(parent, controller.Model));
        controller.AddButtons = buttons;
        var hands = Ui.Rect(view.Field!, "Hands");
        controller.RedCursor = BuildCursor(hands, Side.Red);
        controller.BlueCursor = BuildCursor(hands, Side.Blue);

        view.RedSeat = TurnSeat.Build(MatchUi.Half(canvas, "Red", top: false), blue: false, SeatLook);
        view.BlueSeat = TurnSeat.Build(MatchUi.Half(canvas, "Blue", top: true), blue: true, SeatLook);

        controller.MatchFrame = MatchFrame.Build(world, new MatchFrameOptions { Position = ScoreUI.UIPosition.BottomTop });
    });

    /// <summary>The field and its plate; returns the parent the cards go under.</summary>
    private static RectTransform BuildField(Canvas canvas, MemoryView view)
    {
        var field = Ui.Rect(canvas, "Field", AnchorPreset.Center, new Vector2(CardSize));
        view.Field = field;
        var glow = MatchUi.Shape(field, "TurnGlow", Vector2.Zero, Rgba.Coral.WithAlpha(GlowAlpha), PlateRadius + GlowSpread);
        glow.RectTransform.SetAnchor(AnchorPreset.Stretch);
        glow.RectTransform.Stretch(-GlowSpread, -GlowSpread, -GlowSpread, -GlowSpread);
        glow.GameObject.SetActive(false);
        MatchAnimations.Attach(glow, MatchAnimations.Glow(GlowSeconds));
        view.TurnGlow = glow;
        var plate = MatchUi.Shape(field, "Plate", Vector2.Zero, Rgba.Cream, PlateRadius, outline: PlateOutline, shadow: true);
        plate.RectTransform.SetAnchor(AnchorPreset.Stretch);
        plate.RectTransform.Stretch();
        view.Plate = plate.RectTransform;
        return Ui.Rect(field, "Cards");
    }

    /// <summary>One card: its face takes the taps and flips between the back and the front with its picture.</summary>
    private static CardItem BuildCard(RectTransform parent, MemoryModel model)
    {
        var rect = Ui.Rect(parent, "Card", AnchorPreset.Center, new Vector2(CardSize));
        var face = rect.GameObject.AddComponent<Image>();
        face.Sprite = model.BackgroundImg;
        face.RaycastTarget = true;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressScale = 1f;
        button.PressedColor = CardPressedTint;
        button.DisabledColor = Rgba.White;
        var picture = Ui.Image(rect, "Picture", model.BackgroundImg, new Vector2(PictureSize));
        picture.PreserveAspect = true;
        picture.GameObject.SetActive(false);
        var card = rect.GameObject.AddComponent<CardItem>();
        card.Face = face;
        card.Picture = picture;
        card.Button = button;
        card.BackSprite = model.BackgroundImg;
        card.FrontSprite = MemoryDuel.Art("card_front");
        return card;
    }

    /// <summary>A side's hand, pointing at the card under the cursor from that side's edge.</summary>
    private static SideCursor BuildCursor(RectTransform hands, Side side)
    {
        bool blue = side == Side.Blue;
        var hand = Ui.Image(hands, blue ? "BlueHand" : "RedHand", MemoryDuel.Art(blue ? "hand_blue" : "hand_red"), new Vector2(HandSize));
        hand.PreserveAspect = true;
        if (blue) hand.Transform.LocalRotation = 180f;
        hand.GameObject.SetActive(false);
        var cursor = hands.GameObject.AddComponent<SideCursor>();
        cursor.Side = side;
        cursor.Hand = hand.Transform;
        var rect = hand.RectTransform;
        cursor.PlaceHand = at => rect.AnchoredPosition = at;
        // From below for Red and from above for Blue, each hand reaching in from its own side.
        cursor.HandOffset = HandOffset * (blue ? -1f : 1f);
        return cursor;
    }

    /// <summary>A player's corner beside the score card: glow, character, turn bubble and the bot's thinking bubble.</summary>
    private static readonly TurnSeatLook SeatLook = new()
    {
        SeatSize = SeatSize,
        BadgeSize = BadgeSize,
        SeatGap = SeatGap,
        BadgeRise = BadgeRise,
        FeetShare = FeetShare,
        HopSeconds = HopSeconds,
        RedTurnPicture = MemoryDuel.Art("turn_red"),
        BlueTurnPicture = MemoryDuel.Art("turn_blue"),
        ThinkingPicture = MemoryDuel.Art("thinking"),
        GlowPicture = MemoryDuel.Art("glow"),
        GlowScale = SeatGlowScale,
        BadgePop = BadgePop,
        ThinkingPulse = ThinkingPulse,
    };
}
