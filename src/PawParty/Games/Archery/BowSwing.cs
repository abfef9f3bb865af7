namespace PawParty.Games.Archery;

/// <summary>
/// A bow swinging back and forth on its own at a steady rate in degrees a second (so a slow frame swings it
/// as far as two quick ones), turning back towards the middle whenever it reaches its limit on either side.
/// </summary>
public sealed class BowSwing
{
    /// <summary>Degrees from straight ahead, counter-clockwise positive.</summary>
    public float Angle { get; private set; }
    /// <summary>+1 or −1: the way it is swinging.</summary>
    public int Direction { get; private set; } = 1;
    /// <summary>Held still while a shot is drawn.</summary>
    public bool Paused { get; set; }

    public void Reset(float angle = 0f, int direction = 1)
    {
        Angle = angle;
        Direction = direction < 0 ? -1 : 1;
        Paused = false;
    }

    public void Advance(float seconds, float degreesPerSecond, float limit)
    {
        if (Paused || !(seconds > 0f)) return;
        Angle += degreesPerSecond * Direction * seconds;
        // Turned back by the sign of the side it is past, so it can never stick outside its limit.
        if (Angle > limit)
        {
            Angle = limit;
            Direction = -1;
        }
        else if (Angle < -limit)
        {
            Angle = -limit;
            Direction = 1;
        }
    }
}
