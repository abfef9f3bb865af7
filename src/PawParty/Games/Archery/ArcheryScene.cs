/*
 * Assembles the objects of an archery match and connects them to the controller, which runs the
 * duel afterwards. Build makes the controller first, because its model sets the number of targets
 * and quiver icons and the muzzle's distance, keeping the scene in step with the rules. The
 * cluster and the two archers come next, each archer with its own arrows and bow, and the
 * controller and the view share those same archers. The fit and the match frame come last, since
 * the fit needs the archers' transforms and the canvas.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Match;
using static PawParty.Games.Archery.ArcheryLayout;

namespace PawParty.Games.Archery;

/// <summary>
/// Builds the archery range: the spinning target cluster in the middle, the dog's bow at the bottom and the
/// cat's at the top with their quivers, the edge walls the arrows stop at, and the match frame.
/// </summary>
public static class ArcheryScene
{
    public static readonly Prefab PuffPrefab = Effects.Puff.Prefab("Puff", EffectOrder);

    public static void Build(World world) => world.Build(() =>
    {
        var controller = ArcheryDuel.Definition.AddRoot<ArcheryMasterController, ArcheryMasterAudio>(world);
        var model = controller.Model;
        var view = controller.AddComponent<ArcheryMasterView>();
        controller.View = view;
        view.Puff = PuffPrefab;

        // Zero gravity keeps an arrow on the straight line it was fired along.
        var physics = PhysicsWorld.Install(world, Vector2.Zero);
        // The racked layer is set to ignore every layer, itself included, so arrows waiting on it
        // collide with nothing.
        for (int layer = 0; layer < PhysicsLayers.Count; layer++) physics.IgnoreLayerCollision(Bullet.RackedLayer, layer);
        var camera = DuelCamera.Build(world);
        camera.AddComponent<CaseWalls>().Camera = camera;
        controller.SpamTarget = BuildCluster(world, model);
        controller.PlayerRed = view.Red = BuildArcher(world, model, Side.Red);
        controller.PlayerBlue = view.Blue = BuildArcher(world, model, Side.Blue);
        var fit = controller.AddComponent<ArcheryFit>();
        fit.Camera = camera;
        fit.Red = controller.PlayerRed.Transform;
        fit.Blue = controller.PlayerBlue.Transform;
        controller.Fit = fit;

        controller.MatchFrame = MatchFrame.Build(world);
        // Looked up only after the match frame is built, as a search finds just what already
        // exists.
        fit.Canvas = world.FindComponent<Canvas>();
    });

    private static string Art(string picture) => ArcheryDuel.Art(picture);

    private static TargetCluster BuildCluster(World world, ArcheryMasterModel model)
    {
        var go = world.CreateObject("SpamTarget");
        go.Transform.Position = model.ClusterCentre;
        var cluster = go.AddComponent<TargetCluster>();
        var targets = new Target[model.MostTargets];
        // Built for the largest layout and reused by each wave: the default layouts hold 6, 6, 7,
        // 7 and 8 markers, so eight targets are made and a six-marker wave leaves two idle.
        for (int i = 0; i < targets.Length; i++) targets[i] = Target.Build(world, model, Art("target"), TargetOrder, go.Transform);
        cluster.Rack = targets;
        WorldSprite.Create(world, "Plate", Art("cluster"), ClusterSize, ClusterOrder, go.Transform);
        return cluster;
    }

    /// <summary>
    /// Both sides use the same local offsets, and Blue's half turn does the mirroring: the pet at x
    /// -1.95 lands at world x -1.95 for Red and 1.95 for Blue.
    /// </summary>
    private static CharacterArcheryMaster BuildArcher(World world, ArcheryMasterModel model, Side side)
    {
        bool blue = side == Side.Blue;
        var go = world.CreateObject(blue ? "Cat" : "Dog");
        go.Label = blue ? CharacterArcheryMaster.EnemyLabel : CharacterArcheryMaster.PlayerLabel;
        go.Transform.Position = blue ? -ArcherAt : ArcherAt;
        go.Transform.Rotation = blue ? 180f : 0f;
        var archer = go.AddComponent<CharacterArcheryMaster>();
        archer.Side = side;
        var arrows = new Bullet[RackedArrows];
        for (int i = 0; i < arrows.Length; i++) arrows[i] = Bullet.Build(world, model, Art("arrow_red"), Art("arrow_blue"), ArrowSize, ArrowOrder);
        archer.Arrows = arrows;
        archer.Dan = Art("quiver_arrow");
        archer.DanBayMau = Art("quiver_arrow_used");
        // Red's body spans heights -7.1 to -5.9 at the default place, which keeps it behind its
        // own bow's pivot at -5.6.
        var body = go.AddComponent<BoxCollider2D>();
        body.Size = BodySize;
        body.Offset = BodyAt;
        archer.Pet = WorldSprite.Create(world, "Pet", ArcheryMasterView.MoodSprite(side), PetSize, ArcherOrder, go.Transform, PetAt);
        // The cat's side is turned to face the dog's, but the cat herself stands upright, as the pets do in
        // every duel.
        if (blue) archer.Pet.Transform.LocalRotation = 180f;
        archer.BulletBlaze = BuildBow(world, model, go.Transform, blue);

        var icons = new SpriteRenderer[model.ArrowsPerWave];
        // Dan must be set by now, as each icon starts with it. Three arrows stand at x 1.55, 1.97
        // and 2.39.
        for (int i = 0; i < icons.Length; i++)
            icons[i] = WorldSprite.Create(world, "Quiver" + i, archer.Dan, QuiverIconSize, ArcherOrder, go.Transform,
                QuiverAt + new Vector2(i * QuiverStep, 0f));
        archer.ListBullet = icons;
        archer.ShowQuiver(0);
        return archer;
    }

    private static BulletBlazeCharacter BuildBow(World world, ArcheryMasterModel model, Transform archer, bool blue)
    {
        var go = world.CreateObject("Bow", archer);
        // This offset has to agree with the model's BowPivot, from which the rules work out shots:
        // -6.2 + 0.6 gives -5.6 for Red, and the half turn gives 5.6 for Blue. If they differ,
        // arrows leave from beside the drawn bow.
        go.Transform.LocalPosition = BowAt;
        var bow = go.AddComponent<BulletBlazeCharacter>();
        var line = WorldSprite.Create(world, "AimLine", Art("aim_line"), AimLineSize, AimLineOrder, go.Transform,
            new Vector2(0f, model.MuzzleLength));
        // Anchors the line at its near end, so it runs forward from the muzzle instead of reaching
        // back through the archer.
        line.Pivot = new Vector2(0.5f, 0f);
        bow.AimLine = line;
        bow.LoadedSprite = Art("bow_loaded");
        bow.EmptySprite = Art("bow_empty");
        bow.Idle = WorldSprite.Create(world, "Idle", bow.LoadedSprite, BowSize, ArcherOrder + 1, go.Transform, BowPictureAt);
        bow.Drawn = WorldSprite.Create(world, "Drawn", Art("bow_shot"), BowSize, ArcherOrder + 1, go.Transform, BowPictureAt);
        var muzzle = world.CreateObject(blue ? CharacterArcheryMaster.BlueMuzzleName : CharacterArcheryMaster.RedMuzzleName, go.Transform);
        muzzle.Transform.LocalPosition = new Vector2(0f, model.MuzzleLength);
        bow.Muzzle = muzzle.Transform;
        return bow;
    }
}
