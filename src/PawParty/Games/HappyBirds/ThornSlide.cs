namespace PawParty.Games.HappyBirds;

/// <summary>One slide of a thorn between two offsets out of its wall, easing out, on the duel clock.</summary>
public readonly record struct ThornSlide(float From, float To, double Start, float Seconds)
{
    public static ThornSlide Still(float offset) => new(offset, offset, 0, 0f);

    /// <summary>The offset at <paramref name="now"/>: the start before it begins, the end once it is over.</summary>
    public float At(double now)
    {
        if (Seconds <= 0f || now >= Start + Seconds) return To;
        if (now <= Start) return From;
        float t = (float)((now - Start) / Seconds);
        float eased = 1f - (1f - t) * (1f - t);
        return From + (To - From) * eased;
    }
}
