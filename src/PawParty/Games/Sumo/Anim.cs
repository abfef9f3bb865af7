namespace PawParty.Games.Sumo;

/// <summary>The animation names of the duel: the wrestlers' poses and the push button's press trigger.</summary>
public enum Anim
{
    Attack = 0,
    Idle = 1,
    Death = 2,
    isClick = 3,
}
