namespace PawParty.Engine.Audio;

public static class AudioVolume
{
    /// <summary>A volume in 0..1; anything that is not a number counts as silence.</summary>
    public static float Clamp(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
