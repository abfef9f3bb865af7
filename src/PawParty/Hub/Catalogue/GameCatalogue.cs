/*
 * Supplies the hub's starting list of games: CreateRecords writes one row per game, Duel and
 * SinglePlayer fill in what differs between the two kinds, and Record turns the row into a
 * GameItem. A row's place in the list is its catalogue index, counted from 0, while the written
 * priorities count from 1, so Memory has index 2 and priority 3. Games that are not built keep
 * their row and are only marked as not displayed, which keeps the indexes after them steady. Each
 * call makes a new list with new items, so changes made to one set of records do not reach the
 * next.
 */
using PawParty.Core;
using PawParty.Games;

namespace PawParty.Hub;

/// <summary>
/// What the catalogue holds before anything is applied: one row per game, in catalogue order. Players
/// keep catalogue indexes (favourites, history, challenges), so rows are only ever appended, never moved
/// or removed.
/// </summary>
public static class GameCatalogue
{
    /// <summary>
    /// Whether a game's scene is built. Every other game stays out of the hub until it is; a duel is built
    /// once it has its line in <see cref="Duels.All"/>, the marble shooter once it says it is shown.
    /// </summary>
    public static bool IsBuilt(string gameName) =>
        Duels.IsBuilt(gameName) || (gameName == Games.MarbleShooter.MarbleShooterGame.Name && Games.MarbleShooter.MarbleShooterGame.IsShown);

    /// <summary>The scene path of a game by its name.</summary>
    public static string ScenePath(string gameName) => ScenePaths.Game(gameName);

    /// <summary>The game's name (its folder and scene name) from a scene path, or null for another scene.</summary>
    public static string? GameNameOf(string scenePath) => ScenePaths.GameNameOf(scenePath);

    /// <summary>Fresh records with the catalogue's own values, as the hub scene creates them on every load.</summary>
    public static List<GameItem> CreateRecords() => new()
    {
        Duel("Tic-tac-toe", "TicTacToe", priority: 1, winScore: 10, matchTime: 30, color: "ff0010", pages: 2,
            "Take turns tapping an empty square: the dog plays X, the cat plays O. Three in a row wins the match. A full board starts a new one."),
        Duel("Caro", "Caro", priority: 2, winScore: 3, matchTime: 1000, color: "ff433b", pages: 3,
            "Take turns placing stones: tap a cell, then tap it again to confirm. Five in a row wins a game, unless both ends are blocked. Win 3 games to take the match. Drag to look around, pinch to zoom."),
        Duel("Memory", "Memory", priority: 3, winScore: 7, matchTime: 60, color: "ff6c66", pages: 2,
            "On your turn, flip two cards. A matching pair is yours and you go again; otherwise they flip back and your rival plays. First to 7 pairs wins."),
        Duel("Rock, paper, scissors", "RockPaperScissors", priority: 4, winScore: 3, matchTime: 30, color: "ff62a6", pages: 2,
            "Pick rock, paper or scissors before the count of 3 ends; you can change your mind until then. Rock beats scissors, scissors beats paper, paper beats rock. First to 3 points wins."),
        Duel("Math quiz", "MathQuiz", priority: 5, winScore: 3, matchTime: 30, color: "f383f2", pages: 2,
            "Work out the sum and tap the right answer before your rival does. A wrong answer hands them the point! First to 3 points wins."),
        Duel("Pull the rope", "PullTheRope", priority: 6, winScore: 3, matchTime: 30, color: "e5b8ec", pages: 2,
            "Tap your half of the screen as fast as you can to pull the rope your way. Keep pulling until the rope crosses to your side to win the round. First to 3 rounds wins."),
        Duel("Sumo", "Sumo", priority: 7, winScore: 10, matchTime: 30, color: "ff903c", pages: 2,
            "Tap your half of the screen to make your wrestler lunge. Shove your rival out of the ring to score. First to 10 points wins."),
        Duel("Hand slap", "HandSlap", priority: 8, winScore: 10, matchTime: 30, color: "f0aa62", pages: 3,
            "The slapper taps to slap; the other player taps to pull their paw away in time. A slap that lands scores, a miss swaps the roles, and pulling away too early gives the slapper a point. First to 10 wins."),
        Duel("Whack-a-mole", "WhackAMole", priority: 9, winScore: 10, matchTime: 30, color: "f9b36b", pages: 2,
            "Whack the moles of your own kind as they pop up: dog moles score for the dog, cat moles for the cat, whoever hits them. First to 10 points wins."),
        Duel("Light fingers", "LightFingers", priority: 10, winScore: 10, matchTime: 30, color: "f0c862", pages: 2,
            "When the case opens, tap your half first to grab what is inside: meat is worth 2, a sausage 1. Leave the fish alone, it costs a point! First to 10 points wins."),
        Duel("Fruit duel", "FruitDuel", priority: 11, winScore: 5, matchTime: 30, color: "ffcf68", pages: 2,
            "When a fruit pops up, tap your half first to slice it for points. Don't hit the obstacle, it costs a point, and don't swing blindly: every swing needs a moment to recover. First to 5 points wins."),
        Duel("Snack fight", "SnackFight", priority: 12, winScore: 30, matchTime: 30, color: "fffa59", pages: 2,
            "Tap to make your pet dart into the pond and snap up fish. Your own kind of fish scores 2, the other kind costs 1. First to 30 points wins."),
        Duel("Paint fight", "PaintFight", priority: 13, winScore: 60, matchTime: 30, color: "ffea25", pages: 2,
            "Steer your paint roller with the joystick and paint as much floor as you can. Grab power-ups for speed, a wider roller or a paint bomb. Cover 60% of the floor, or the most when time runs out."),
        Duel("Guard and thief", "GuardAndThief", priority: 14, winScore: 10, matchTime: 30, color: "38ff68", pages: 3,
            "One of you is the guard with a flashlight, the other the thief grabbing gold. The guard catches the thief by touching them. After 30 seconds the roles swap; whoever stole more gold wins."),
        Duel("Ping pong", "PingPong", priority: 15, winScore: 10, matchTime: 30, color: "00e135", pages: 2,
            "Drag your paddle to hit the ball back. A ball that lands off the table gives the point away; one that bounces on the table and then off it scores. First to 10 points wins."),
        Duel("Snakes", "Snakes", priority: 16, winScore: 10, matchTime: 30, color: "4c8027", pages: 2,
            "Steer your snake with the joystick; it grows every second. A snake that runs into a body gives the other side a point. First to 10 points wins."),
        Duel("Frogs fight", "FrogsFight", priority: 17, winScore: 5, matchTime: 30, color: "65b131", pages: 3,
            "Your frog turns on its lily pad; tap to jump straight ahead. Eat flies for points (the big one is worth 5) and don't land in the water, that costs a point. First to 5 points wins."),
        Duel("Beach ball", "BeachBall", priority: 18, winScore: 3, matchTime: 30, color: "bae889", pages: 2,
            "Your witch spins on the spot; tap to fire a thunder ball the way she faces. Knock the pumpkin into the goal to score. First to 3 points wins."),
        Duel("Unfair fishing", "UnfairFishing", priority: 19, winScore: 10, matchTime: 30, color: "861da8", pages: 3,
            "Flick to cast your hook across the river. Fish that touch it follow along; reel it in to land them. Cast onto your rival's hook to steal their fish, and mind the trash! First to 10 fish wins."),
        Duel("Happy birds", "HappyBirds", priority: 20, winScore: 5, matchTime: 30, color: "8f4ca4", pages: 2,
            "Tap to flap your bird away from your edge. Dodge the thorns on the walls and your deadly edge: every crash gives your rival a point. First to 5 points wins."),
        Duel("Rat race", "RatRace", priority: 21, winScore: 5, matchTime: 30, color: "af7fbe", pages: 2,
            "Your rat spins on its board; hold your finger down to sail the way it faces. Reach the treasure chest first to score and keep clear of the storm clouds. First to 5 chests wins."),
        Duel("Frozen break", "FrozenBreak", priority: 22, winScore: 15, matchTime: 45, color: "a3a1bb", pages: 2,
            "Push the joystick to walk, let go to shoot off across the ice. Eat the stars for points and don't slide into the hole in the middle. First to 15 stars wins."),
        Duel("Explosive festival", "ExplosiveFestival", priority: 23, winScore: 5, matchTime: 30, color: "b6e5f0", pages: 3,
            "Your launcher spins; tap to fire your pet rocket the way it points. Reach the meat in the middle to score, dodge the trains, and beware: rockets that collide are lost. First to 5 points wins."),
        Duel("Knife throwing", "KnifeThrowing", priority: 24, winScore: 10, matchTime: 30, color: "a1e3ff", pages: 2,
            "Tap your half to throw a knife into the spinning log. A knife that sticks scores; one that hits another knife bounces off. First to 10 points wins."),
        Duel("Archery", "Archery", priority: 25, winScore: 30, matchTime: 30, color: "67b1c3", pages: 2,
            "Your bow swings by itself; tap and release to shoot along it. Every target you hit first is a point, with 3 arrows per wave. First to 30 points wins."),
        Duel("Sword thrower", "SwordThrower", priority: 26, winScore: 10, matchTime: 30, color: "0090cd", pages: 2,
            "Grab your sword, drag and flick it at the targets in your rival's corners. Swords that meet in the air break, so block a throw with a throw! First to 10 points wins."),
        Duel("Shuriken and bamboo cans", "ShurikenAndBambooCans", priority: 27, winScore: 8, matchTime: 45, color: "2c75e7", pages: 2,
            "Grab the shuriken, drag and fling it at your rival's bamboo cans. It bounces off the walls and can be caught and thrown back! First to 8 cans wins."),
        SinglePlayer("Marble shooter", "MarbleShooter", priority: 28, color: "5f53ee", pages: 3,
            "Shoot balls into the rolling chain: three or more of one colour burst. Reach the level's target score before the chain rolls into the hole. Fill the booster to fire the bazooka!"),
    };

    /// <summary>
    /// Builds a row for a two-sided game, passing its winning score and match time through
    /// unchanged. What winScore counts depends on the game: 7 is pairs in Memory, 3 is rounds in
    /// Pull the rope and 60 is the percentage of floor in Paint fight. Many tutorial texts repeat
    /// that number in words, so changing the score of such a row means changing its sentence too.
    /// The name is only the label, as in "Light fingers", whereas gameName, "LightFingers", is the
    /// key for everything looked up about the game.
    /// </summary>
    private static GameItem Duel(string name, string gameName, int priority, int winScore, int matchTime, string color, int pages, string tutorial) =>
        Record(name, gameName, priority, color, pages, tutorial, singlePlayer: false, winScore, matchTime);

    // A level game has no match clock and no score to reach: each level sets its own target.
    private static GameItem SinglePlayer(string name, string gameName, int priority, string color, int pages, string tutorial) =>
        Record(name, gameName, priority, color, pages, tutorial, singlePlayer: true, winScore: 0, matchTime: 0);

    /// <summary>
    /// The one place where a GameItem is made, so a default that holds for both kinds of game
    /// belongs here. The scene path, art folder, built check and tutorial page lookup are all
    /// derived from gameName; it must therefore match the name under which the game is registered,
    /// or the row will not be recognised as built. The pages argument is a fallback, used only when
    /// no declared tutorial pages are found. For a single-player game winScore and matchTime arrive
    /// as 0, meaning that neither applies, so a reader of the record should look at isSinglePlayer
    /// before taking either as a limit.
    /// </summary>
    private static GameItem Record(string name, string gameName, int priority, string color, int pages, string tutorial,
        bool singlePlayer, int winScore, int matchTime)
    {
        // The folder is joined directly to the file names below, so it has to end with its
        // separator. The pattern that follows needs both a duel found by name and at least one
        // declared page; a missing duel or an empty tutorial takes the numbered names instead.
        // There, pages: 3 gives names ending in tutorial_1, tutorial_2 and tutorial_3, 0 gives an
        // empty array, and a negative count makes Enumerable.Range throw. Once a duel declares
        // pages, changing the count in its row has no effect. ToArray fixes the names now, so the
        // record holds a finished array.
        string art = ScenePaths.ArtFolder(gameName);
        // A built duel lists the pages it declares; the others keep their planned page count.
        var tutorialSprites = Duels.Find(gameName) is { Tutorial.Count: > 0 } duel
            ? duel.TutorialPageNames.ToArray()
            : Enumerable.Range(1, pages).Select(i => art + "tutorial_" + i).ToArray();
        // IsBuilt is asked once, as the record is created, and the answer is stored; a record
        // already made does not follow a later change. A game that fails the check still gets a
        // complete record: if Pull the rope at index 5 were not built, Sumo would still be at
        // index 6. The sceneName field receives the full result of ScenePath, not the bare
        // gameName, so the two cannot be compared directly. Each record starts with exactly two
        // icon names and with watchAdsToPlay off. Priority and colour are the catalogue's own
        // starting values, copied from the row as written and not checked here.
        return new GameItem
        {
            name = name,
            sceneName = ScenePath(gameName),
            tutorial = tutorial,
            tutorialSprites = tutorialSprites,
            sprites = new[] { art + "icon_1", art + "icon_2" },
            isSinglePlayer = singlePlayer,
            isDisplayOnScreen = IsBuilt(gameName),
            watchAdsToPlay = false,
            priority = priority,
            matchTime = matchTime,
            WinScore = winScore,
            ColorCode = color,
        };
    }
}
