using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Input;

namespace PawParty.Games;

/// <summary>
/// Everything the rest of the game knows about one duel: its name (which is also its folder, its art folder
/// and the last part of its scene path), the scene builder, the tutorial pages with their captions, both
/// sides' controls for the hub's info, and the goal and clock it plays to when the launch record says
/// nothing. A duel is registered by its one line in <see cref="Duels.All"/>; nothing else lists it.
/// </summary>
public sealed class DuelDefinition
{
    public const string DefaultMouseHint = "Mouse: tap your half of the screen";

    /// <summary>The duel's name as a folder: "Sumo", "PullTheRope".</summary>
    public required string Name { get; init; }

    public required Action<World> Build { get; init; }

    /// <summary>The tutorial's pages in order: each picture of the duel's art with its caption.</summary>
    public IReadOnlyList<DuelTutorialPage> Tutorial { get; init; } = Array.Empty<DuelTutorialPage>();

    /// <summary>Red's controls as installed in the scene and listed in the hub's info.</summary>
    public SideControls? RedControls { get; init; }

    /// <summary>Blue's controls; taken away in the scene when the bot plays Blue.</summary>
    public SideControls? BlueControls { get; init; }

    public string MouseHint { get; init; } = DefaultMouseHint;

    /// <summary>
    /// True when the scene installs <see cref="RedControls"/> and <see cref="BlueControls"/> as virtual
    /// fingers; false when the duel reads its keys itself (a cursor) and the controls only describe them.
    /// </summary>
    public bool InstallsControls { get; init; } = true;

    /// <summary>The score to win without a launch record (or when the duel keeps its own).</summary>
    public int Goal { get; init; } = 10;

    /// <summary>The match clock in seconds without a launch record (or when the duel keeps its own).</summary>
    public int MatchSeconds { get; init; } = 30;

    /// <summary>The launch record's score to win and match time replace <see cref="Goal"/> and <see cref="MatchSeconds"/>.</summary>
    public bool GoalAndClockFromRecord { get; init; }

    public string ScenePath => ScenePaths.Game(Name);

    /// <summary>
    /// The duel's root object, named after the duel, with its controller (first, so that it reads the launch
    /// parameters before anything else wakes), its sounds and, where the duel installs them, both sides'
    /// controls (a duel that reads its keys itself only describes them: installed, its keys would tap too).
    /// </summary>
    public TController AddRoot<TController, TAudio>(World world)
        where TController : DuelController, new()
        where TAudio : DuelAudio, new()
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = world.CreateObject(Name);
        var controller = root.AddComponent<TController>();
        controller.DuelAudio = DuelAudio.AddTo<TAudio>(root);
        controller.Controls = InstallsControls ? AddControls(root) : null;
        return controller;
    }

    /// <summary>Installs both sides' declared controls on <paramref name="root"/> (the controller takes Blue's away against the bot).</summary>
    public VirtualControls AddControls(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var controls = root.AddComponent<VirtualControls>();
        controls.red = RedControls;
        controls.blue = BlueControls;
        return controls;
    }

    /// <summary>The folder of the duel's pictures under the art root: "games/sumo/".</summary>
    public string ArtFolder => ScenePaths.ArtFolder(Name);

    /// <summary>The tutorial page names a game record lists, in order.</summary>
    public IReadOnlyList<string> TutorialPageNames => Tutorial.Select(p => p.Picture).ToArray();

    /// <summary>
    /// The goal and match time for a launch: the record's where this duel reads them from it and they are
    /// set (above 0); a record's 0 would end the match with its first point, or at once.
    /// </summary>
    public (int Goal, int MatchSeconds) GoalAndClock(GameItem? record)
    {
        int goal = Goal, seconds = MatchSeconds;
        if (GoalAndClockFromRecord && record != null)
        {
            if (record.WinScore > 0) goal = record.WinScore;
            if (record.matchTime > 0) seconds = record.matchTime;
        }
        return (Math.Max(1, goal), Math.Max(1, seconds));
    }
}
