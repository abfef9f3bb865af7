using PawParty.Engine.Core;

namespace PawParty.Core;

/// <summary>
/// The start protocol every game scene's controller runs: find the registry (or go back through the
/// entry scene), take the launch parameters and destroy them, fall back to the scene's default mode.
/// </summary>
public static class SceneStart
{
    public readonly struct Result
    {
        public readonly GameServices Services;
        public readonly GameMode Mode;
        public readonly GameItem? GameItem;

        public Result(GameServices services, GameMode mode, GameItem? item)
        {
            Services = services;
            Mode = mode;
            GameItem = item;
        }
    }

    /// <summary>
    /// False when the scene was opened without the registry: the entry scene is then on its way and the
    /// caller must do nothing more.
    /// </summary>
    public static bool TryBegin(Component controller, out Result result, GameMode defaultMode = GameMode.Pvp,
        Func<GameServices, bool>? hasRequiredServices = null)
    {
        var world = controller.World;
        var services = GameServices.Find(world);
        if (services is null || (hasRequiredServices != null && !hasRequiredServices(services)))
        {
            world.LoadScene(ScenePaths.Entry);
            result = default;
            return false;
        }
        var mode = defaultMode;
        GameItem? item = null;
        var paramsObject = world.FindWithLabel(GameParameters.LabelName);
        if (paramsObject != null)
        {
            var p = paramsObject.GetComponent<GameParameters>();
            if (p != null)
            {
                mode = p.Mode;
                item = p.GameItem;
            }
            world.Destroy(paramsObject);
        }
        result = new Result(services, mode, item);
        return true;
    }
}
