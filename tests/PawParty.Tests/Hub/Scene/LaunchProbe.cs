using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Tests.Hub.Scene;

/// <summary>Stands in for a game's controller: takes the launch parameters the way every game scene does.</summary>
public sealed class LaunchProbe : Component
{
    public string scene = "";

    protected override void Awake()
    {
        if (SceneStart.TryBegin(this, out var start))
            World.Feature<LaunchLog>().Launches.Add((scene, start.Mode, start.GameItem));
    }
}
