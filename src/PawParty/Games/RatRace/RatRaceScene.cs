/*
 * Puts together everything one rat race needs in an empty world and wires it to the controller
 * that runs the match. Build measures the play area from the fitted camera and the canvas scale,
 * then hands those bounds to the controller, the rats and the storm, so they all agree on the same
 * box. The rats, chest and clouds are given trigger colliders on kinematic bodies, with their
 * pictures as child objects that can be switched on and off separately. The controller's own
 * config supplies the play sizes, while fixed picture sizes and draw orders come from constants.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Games.Effects;
using PawParty.Match;

namespace PawParty.Games.RatRace;

/// <summary>
/// Builds rat race: the stormy field over the whole view, the play area between the score cards, the red rat
/// below and the blue one above (turned to face it), the chest, the storm clouds beyond the sides, the paws
/// that show where a rat is held, each half's signs, and the match frame.
/// </summary>
public static class RatRaceScene
{
    /// <summary>
    /// Held once and shared, so the puffs preloaded in Build and the ones the view spawns come from
    /// the same prefab.
    /// </summary>
    public static readonly Prefab PuffPrefab = Puff.Prefab("RatRacePuff", RatRaceConfig.EffectOrder);

    public static void Build(World world)
    {
        var controller = RatRaceDuel.Definition.AddRoot<RatRaceController, RatRaceAudio>(world);
        var root = controller.GameObject;
        var config = controller.Config;
        PhysicsWorld.Install(world, Vector2.Zero);

        var camera = DuelCamera.Build(world);
        // Fitted now rather than when it wakes: the play area is measured from it.
        camera.GetComponent<CameraAutoSize>()!.AutoSize();
        var canvas = Ui.Canvas(world, "RatRaceCanvas");
        // The canvas has to exist by now: its scale factor turns the score cards' canvas sizes
        // into world units.
        var (min, max, keepOut) = RatRaceLayout.PlayArea(world, camera, canvas.ScaleFactor, config);
        controller.AreaMin = min;
        controller.AreaMax = max;
        controller.KeepOut = keepOut;

        BuildGround(world, camera);
        controller.RedRat = BuildRat(world, Side.Red, config, min, max);
        controller.BlueRat = BuildRat(world, Side.Blue, config, min, max);
        controller.Chest = BuildChest(world, config);
        // Clouds enter half a picture beyond the view's side. With a half width of 6 and a cloud 4
        // wide that is x = 8, so the picture spans 6 to 10 and none of it shows yet.
        controller.Spawner = BuildStorm(world, root, config, min, max, camera.HalfWidth + RatRaceConfig.CloudSize.X / 2f);
        world.Pool.Preload(PuffPrefab, RatRaceConfig.PuffsPreloaded);

        var view = root.AddComponent<RatRaceView>();
        view.Controller = controller;
        view.PuffPrefab = PuffPrefab;
        view.DogPaw = BuildPaw(world, "DogPaw", "paw_dog", 0f);
        view.CatPaw = BuildPaw(world, "CatPaw", "paw_cat", 180f);
        // Both halves get a sign for each of the view's messages. The view asks for signs by text,
        // so a new text must be added to that list to have one built.
        view.RedSigns = HalfSigns.Build(MatchUi.Half(canvas, "Red", top: false), "Sign", RatRaceView.Messages, RatRaceLayout.Sign);
        view.BlueSigns = HalfSigns.Build(MatchUi.Half(canvas, "Blue", top: true), "Sign", RatRaceView.Messages, RatRaceLayout.Sign);

        controller.MatchFrame = MatchFrame.Build(world);
    }

    private static void BuildGround(World world, Camera camera)
    {
        var ground = WorldSprite.Create(world, "Ground", RatRaceDuel.Art("ground"), Vector2.One, RatRaceConfig.GroundOrder);
        ground.GameObject.AddComponent<EnvironmentController>().Ground = ground;
    }

    /// <summary>
    /// The two rats start mirrored about the middle of the area. From y -4 to 4 with a share of
    /// 0.25, Red starts at -2 and Blue at 2.
    /// </summary>
    private static Board BuildRat(World world, Side side, RatRaceConfig config, Vector2 min, Vector2 max)
    {
        bool blue = side == Side.Blue;
        var go = world.CreateObject(blue ? "BlueRat" : "RedRat");
        float y = blue ? max.Y - (max.Y - min.Y) * RatRaceConfig.StartShare : min.Y + (max.Y - min.Y) * RatRaceConfig.StartShare;
        go.Transform.Position = new Vector2((min.X + max.X) / 2f, y);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var area = go.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        // The rules use this same radius when they keep a new chest clear of the rats, so both
        // follow one setting.
        area.Radius = config.RatRadius;
        var board = go.AddComponent<Board>();
        board.Side = side;
        board.Config = config;
        board.AreaMin = min;
        board.AreaMax = max;
        // The looks hang from this child, so turning it turns them all while the rat's own
        // transform stays unrotated. Blue starts at 180 degrees, facing down towards Red.
        var heading = world.CreateObject("Heading", go.Transform);
        heading.Transform.LocalRotation = blue ? 180f : 0f;
        board.Heading = heading.Transform;

        string colour = blue ? "blue" : "red";
        // Indexed by the value of RatState, so a new state needs a longer array and a look of its
        // own here.
        var looks = new GameObject[4];
        looks[(int)RatState.Normal] = Look(world, heading, "Normal", "rat_" + colour);
        var sailing = looks[(int)RatState.Sailing] = Look(world, heading, "Sailing", "rat_" + colour);
        // As a child of the sailing look, the wake shows only with it. The negative offset is in
        // the heading's space, so it trails the rat whichever way it points.
        WorldSprite.Create(world, "Wake", RatRaceDuel.Art("wake"), RatRaceConfig.WakeSize, RatRaceConfig.RatOrder - 1, sailing.Transform,
            new Vector2(0f, -RatRaceConfig.WakeBehind));
        WorldSprite.Create(world, "Sail", RatRaceDuel.Art("sail_" + colour), RatRaceConfig.RatSize, RatRaceConfig.RatOrder + 1, sailing.Transform);
        var hit = looks[(int)RatState.GotHit] = Look(world, heading, "GotHit", "rat_" + colour);
        WorldSprite.Create(world, "Zap", RatRaceDuel.Art("zap"), RatRaceConfig.RatSize * RatRaceConfig.ZapScale, RatRaceConfig.RatOrder + 1, hit.Transform);
        var dead = looks[(int)RatState.Dead] = Look(world, heading, "Dead", "rat_" + colour + "_out");
        WorldSprite.Create(world, "Dizzy", RatRaceDuel.Art("dizzy"), RatRaceConfig.RatSize * RatRaceConfig.DizzyScale, RatRaceConfig.RatOrder + 1, dead.Transform);
        // Starts at 1 to leave Normal, index 0, as the one look showing.
        for (int i = 1; i < looks.Length; i++) looks[i].SetActive(false);
        board.Looks = looks;
        return board;
    }

    /// <summary>
    /// Returns the holder rather than the sprite, so extras such as the sail or the zap can be
    /// added beneath it and switch with the look.
    /// </summary>
    private static GameObject Look(World world, GameObject heading, string name, string picture)
    {
        var look = world.CreateObject(name, heading.Transform);
        WorldSprite.Create(world, "Picture", RatRaceDuel.Art(picture), RatRaceConfig.RatSize, RatRaceConfig.RatOrder, look.Transform);
        return look;
    }

    private static Chest BuildChest(World world, RatRaceConfig config)
    {
        var go = world.CreateObject("Chest");
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        // The rules inset the chest's spots by this radius, which keeps the whole circle inside
        // the area when there is room for it.
        trigger.Radius = config.ChestRadius;
        var chest = go.AddComponent<Chest>();
        // The look is the child picture, so it can be hidden without switching off the chest
        // object that carries the trigger.
        chest.Look = WorldSprite.Create(world, "Picture", RatRaceDuel.Art("chest"), RatRaceConfig.ChestSize, RatRaceConfig.ChestOrder, go.Transform).GameObject;
        return chest;
    }

    /// <summary>
    /// Makes all the clouds up front. The controller subscribes to each one's strike when the match
    /// begins, so the array must be filled by then.
    /// </summary>
    private static CloudSpawner BuildStorm(World world, GameObject root, RatRaceConfig config, Vector2 min, Vector2 max, float entryX)
    {
        var spawner = root.AddComponent<CloudSpawner>();
        spawner.Config = config;
        spawner.AreaMin = min;
        spawner.AreaMax = max;
        spawner.MidY = (min.Y + max.Y) / 2f;
        spawner.EntryX = entryX;
        var container = world.CreateObject("Clouds");
        var clouds = new Cloud[config.MaxClouds];
        for (int i = 0; i < clouds.Length; i++)
        {
            var go = world.CreateObject("Cloud" + i, container.Transform);
            // Parked at twice the entry distance, well outside the view: an entry of 8 parks them
            // at 16.
            go.Transform.Position = new Vector2(entryX * 2f, 0f);
            // A body of its own, so the drifting cloud moves its strike area rather than rebuilding it.
            go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var strike = go.AddComponent<BoxCollider2D>();
            strike.IsTrigger = true;
            strike.Size = config.StrikeSize;

            var cloud = go.AddComponent<Cloud>();
            cloud.Spawner = spawner;
            cloud.Config = config;
            // Sized from the strike box, so the shadow on the ground follows any change to the
            // area that lightning hits.
            var shadow = WorldSprite.Create(world, "Shadow", RatRaceDuel.Art("cloud_shadow"), config.StrikeSize * RatRaceConfig.ShadowScale, RatRaceConfig.ShadowOrder, go.Transform);
            shadow.GameObject.SetActive(false);
            cloud.Shadow = shadow.GameObject;
            // Adding the index gives each cloud its own draw order, so overlapping clouds stack
            // the same way every frame. Three clouds take CloudOrder to CloudOrder + 2.
            var picture = WorldSprite.Create(world, "Picture", RatRaceDuel.Art("cloud"), RatRaceConfig.CloudSize, RatRaceConfig.CloudOrder + i, go.Transform,
                new Vector2(0f, RatRaceConfig.CloudAbove));
            picture.GameObject.SetActive(false);
            cloud.Picture = picture;
            var bolt = WorldSprite.Create(world, "Bolt", RatRaceDuel.Art("bolt"), RatRaceConfig.BoltSize, RatRaceConfig.BoltOrder, go.Transform,
                new Vector2(0f, RatRaceConfig.BoltAbove));
            bolt.GameObject.SetActive(false);
            cloud.Bolt = bolt.GameObject;
            clouds[i] = cloud;
        }
        spawner.Clouds = clouds;
        return spawner;
    }

    /// <summary>
    /// White leaves the picture's colours alone and only the alpha thins it. The paw starts hidden,
    /// and the view shows it while a hand position is given.
    /// </summary>
    private static GameObject BuildPaw(World world, string name, string picture, float rotation)
    {
        var paw = WorldSprite.Create(world, name, RatRaceDuel.Art(picture), RatRaceConfig.HandSize, RatRaceConfig.HandOrder, rotation: rotation);
        paw.Color = new Rgba(255, 255, 255, RatRaceConfig.PawAlpha);
        paw.GameObject.SetActive(false);
        return paw.GameObject;
    }
}
