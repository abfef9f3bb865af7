using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.SwordThrower;

/// <summary>
/// Both sides' stocks of swords and the sword each side has in hand now: a new one comes out of the side's
/// stock at its place when the rules say it is due, and a sword back from play goes into the stock again. A
/// stock that runs dry makes one more sword of that side, with its side's numbers and events.
/// </summary>
public sealed class WeaponSpawner : Component
{
    // Set by the scene builder.
    public List<Weapon> DogWeapons { get; } = new();
    public List<Weapon> CatWeapons { get; } = new();
    /// <summary>Makes one more sword of a side when its stock is all in play.</summary>
    public Func<Side, Weapon>? MakeWeapon { get; set; }

    /// <summary>Where each side's waiting sword stands, in the world.</summary>
    public Vector2 DogPlace { get; set; }
    public Vector2 CatPlace { get; set; }

    /// <summary>How far behind its place a new sword starts its slide.</summary>
    public float ArriveDistance { get; set; } = 5f;

    public Weapon? DogCurrent { get; private set; }
    public Weapon? CatCurrent { get; private set; }

    /// <summary>A side's new sword came out (before it slides in).</summary>
    public event Action<Weapon>? Spawned;
    /// <summary>A sword made after the start: its events want wiring like the rest.</summary>
    public event Action<Weapon>? Made;

    public List<Weapon> StockOf(Side side) => side == Side.Blue ? CatWeapons : DogWeapons;

    public Weapon? Current(Side side) => side == Side.Blue ? CatCurrent : DogCurrent;

    /// <summary>The cat's sword in hand (the bot's).</summary>
    public Weapon? CatWeapon() => CatCurrent;

    public Vector2 PlaceOf(Side side) => side == Side.Blue ? CatPlace : DogPlace;

    /// <summary>Takes the side's next sword out of its stock to its place; it becomes the side's sword in hand.</summary>
    public Weapon? SpawnWeapon(Side side)
    {
        if (side == Side.None) return null;
        var stock = StockOf(side);
        Weapon? sword = null;
        foreach (var w in stock)
            if (!w.InPlay) { sword = w; break; }
        if (sword is null && MakeWeapon != null)
        {
            sword = MakeWeapon(side);
            stock.Add(sword);
            Made?.Invoke(sword);
        }
        if (sword is null) return null;
        sword.Arrive(PlaceOf(side), ArriveDistance);
        if (side == Side.Blue) CatCurrent = sword; else DogCurrent = sword;
        Spawned?.Invoke(sword);
        return sword;
    }

    /// <summary>Every sword stops where it is (the result).</summary>
    public void FreezeAll()
    {
        foreach (var w in DogWeapons) w.Freeze();
        foreach (var w in CatWeapons) w.Freeze();
    }
}
