using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Input;
using PawParty.Hub.Popups;
using PawParty.Match;

namespace PawParty.Desktop.Commands.Soak;

/// <summary>
/// The random players of a headless match: Red taps its half and presses its declared keys; in two-player
/// play Blue does the same on its side (against the bot, Blue is the bot). They put the game down at the
/// result, so their taps never go on in the hub and open another game.
/// </summary>
public sealed class RandomPlayers
{
    public MonkeyTouchSource Red { get; }
    public MonkeyTouchSource? Blue { get; }

    private RandomPlayers(MonkeyTouchSource red, MonkeyTouchSource? blue)
    {
        Red = red;
        Blue = blue;
    }

    /// <summary>Adds the players to the world's touch sources; they start at once unless told to wait.</summary>
    public static RandomPlayers Add(World world, int seed, bool blueToo, bool waiting = false)
    {
        var red = MonkeyTouchSource.RedHalf(unchecked(seed * 7919 + 17));
        red.DeclaredControls = DeclaredControls;
        red.Avoid = OnExitButton;
        world.Input.AddSource(red);
        MonkeyTouchSource? blue = null;
        if (blueToo)
        {
            blue = MonkeyTouchSource.BlueHalf(unchecked(seed * 104729 + 3));
            blue.DeclaredControls = DeclaredControls;
            blue.Avoid = OnExitButton;
            world.Input.AddSource(blue);
        }
        var players = new RandomPlayers(red, blue);
        if (waiting) players.Stop();
        return players;
    }

    public bool Playing => !Red.Stopped;

    public void Stop()
    {
        Red.Stop();
        Blue?.Stop();
    }

    public void Resume()
    {
        Red.Resume();
        Blue?.Resume();
    }

    /// <summary>A player who means to play the match to its end never taps the score bar's exit button.</summary>
    public static bool OnExitButton(World world, Vector2 point) =>
        world.FindComponent<ScoreUI>()?.exitRect is { } exit && exit.GameObject.ActiveInHierarchy && exit.ScreenBounds.Contains(point);

    /// <summary>
    /// What a side may press: the keys the scene installed for it, else those its duel declares for the hub
    /// (a duel that reads its keys itself installs none).
    /// </summary>
    public static SideControls? DeclaredControls(World world, ControlSide side) =>
        world.Input.FindSource<VirtualFingerSource>()?.GetControls(side)
        ?? GameControlsCatalog.For(world.CurrentScene).ControlsOf(side);
}
