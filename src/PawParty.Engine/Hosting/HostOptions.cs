using PawParty.Engine.Core;
using PawParty.Engine.Scenes;

namespace PawParty.Engine.Hosting;

public sealed class HostOptions
{
    public int Seed { get; set; } = 1;
    public float FrameTime { get; set; } = 1f / 60f;
    /// <summary>The data folder; null makes a temporary one that is deleted with the host.</summary>
    public string? DataDir { get; set; }
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 1170;
    public IClock? Clock { get; set; }
    public SceneRegistry? Scenes { get; set; }
    /// <summary>Runs once the world exists and before any scene loads: the game installs its pieces here.</summary>
    public Action<World>? Configure { get; set; }
    /// <summary>Whether to build draw commands each frame (off by default: nothing looks at them).</summary>
    public bool Drawing { get; set; }
}
