/*
 * Builds headless hosts for engine tests and supplies a component that journals its lifecycle
 * hooks. Create makes the host, Add puts a component on a new object in its world, and Recorder
 * turns each hook into a tagged line, so a test can read which hooks ran and in what order.
 */
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Scenes;

namespace PawParty.Engine.Tests.Core;

/// <summary>A headless host with a scene registry the test fills in.</summary>
internal static class TestWorld
{
    public static HeadlessHost Create(SceneRegistry? scenes = null, bool drawing = false) =>
        new(new HostOptions { Scenes = scenes ?? new SceneRegistry(), Drawing = drawing });

    /// <summary>
    /// Makes a new object on each call; to put two components on one object, call AddComponent on
    /// the first one's GameObject.
    /// </summary>
    public static T Add<T>(this HeadlessHost host, string name = "Object") where T : Component, new() =>
        host.World.CreateObject(name).AddComponent<T>();
}

/// <summary>Writes every hook it receives into a shared journal.</summary>
internal class Recorder : Component
{
    /// <summary>
    /// Replaceable, so several recorders can write to one list, told apart by Tag.
    /// </summary>
    public List<string> Journal = new();
    public string Tag = "r";

    private void Log(string what) => Journal.Add($"{Tag}.{what}");

    protected override void Awake() => Log("awake");
    protected override void OnEnable() => Log("enable");
    protected override void Start() => Log("start");
    protected override void Update() => Log("update");
    protected override void FixedUpdate() => Log("fixed");
    protected override void LateUpdate() => Log("late");
    protected override void OnDisable() => Log("disable");
    protected override void OnDestroy() => Log("destroy");
}
