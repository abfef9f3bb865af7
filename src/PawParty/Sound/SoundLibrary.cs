namespace PawParty.Synth;

/// <summary>The game's named sounds: every effect and the hub's "music", rendered on demand.</summary>
public static class SoundLibrary
{
    // Every effect: the shared ones, then each duel's own.
    private static readonly SynthPreset[] Effects = [.. EffectPresets.All, .. PaintFightPresets.All, .. GuardAndThiefPresets.All, .. HandSlapPresets.All, .. FruitDuelPresets.All, .. LightFingersPresets.All, .. SnackFightPresets.All, .. MemoryPresets.All, .. RockPaperScissorsPresets.All, .. PingPongPresets.All, .. HappyBirdsPresets.All, .. ExplosiveFestivalPresets.All, .. MathQuizPresets.All, .. ArcheryPresets.All, .. WhackAMolePresets.All, .. KnifeThrowingPresets.All, .. CaroPresets.All, .. SnakesPresets.All, .. FrozenBreakPresets.All, .. RatRacePresets.All, .. FrogsFightPresets.All, .. SwordThrowerPresets.All, .. BeachBallPresets.All, .. MarbleShooterPresets.All, .. UnfairFishingPresets.All, .. ShurikenPresets.All];

    private static readonly Dictionary<string, SynthPreset> Presets =
        Effects.Append(HubMusic.Compose()).ToDictionary(p => p.Name, StringComparer.Ordinal);

    public static IReadOnlyList<string> Names { get; } = [.. Effects.Select(p => p.Name), HubMusic.Name];

    public static bool Has(string name) => name is not null && Presets.ContainsKey(name);

    /// <exception cref="KeyNotFoundException">No sound has that name.</exception>
    public static SynthPreset GetPreset(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Presets.TryGetValue(name, out var preset)
            ? preset
            : throw new KeyNotFoundException($"No sound named '{name}'.");
    }

    /// <summary>Renders afresh on every call; callers that play a sound often should keep the clip.</summary>
    /// <exception cref="KeyNotFoundException">No sound has that name.</exception>
    public static PcmClip Render(string name) => Synthesizer.Render(GetPreset(name));
}
