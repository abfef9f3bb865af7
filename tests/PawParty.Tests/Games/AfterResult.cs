using PawParty.Core;

namespace PawParty.Tests.Games;

/// <summary>What a duel must hold once its result is up: nothing scores, moves or sounds any more.</summary>
internal static class AfterResult
{
    /// <summary>The result went into the run's scores: a point for the winner, or one each for a draw.</summary>
    public static void IsBooked(DuelBed bed)
    {
        int booked = bed.Player.RedScore - bed.StartRedScore + bed.Player.BlueScore - bed.StartBlueScore;
        Assert.InRange(booked, 1, 2);
    }

    /// <summary>Steps on past the result (before the hub takes over) checking the score, the pose and the duel's sounds.</summary>
    public static void StaysStill<T>(DuelBed bed, Func<(int Red, int Blue)> score, DuelAudio audio, Func<IEnumerable<T>> pose)
    {
        var before = score();
        var posed = pose().ToArray();
        for (int i = 0; i < 40; i++)
        {
            bed.Host.Step();
            Assert.Equal(before, score());
            Assert.DoesNotContain(audio.SoundNames, n => audio.sounds!.IsSoundPlaying(n));
        }
        Assert.Equal(posed, pose());
        Assert.Empty(bed.World.Exceptions);
    }
}
