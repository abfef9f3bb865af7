namespace PawParty.Core;

/// <summary>A named sound as a scene sets it up: what to play and how loud, before the global volume.</summary>
/// <param name="Name">The name it is played by.</param>
/// <param name="Clip">The sound data (from <see cref="SoundBank"/>).</param>
/// <param name="Volume">Base volume, 0–1; what is heard is this times the global music or sound volume.</param>
public sealed record Sound(string Name, SoundClip Clip, float Volume = 1f);
