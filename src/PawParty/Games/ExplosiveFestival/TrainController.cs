using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.ExplosiveFestival;

/// <summary>
/// The two trains. They wait off the field (always there, so that no run turns physics bodies on and off);
/// on each run both cross to the other's start in the run's time and go back. They hold still while play
/// is paused.
/// </summary>
public sealed class TrainController : Component
{
    // Set by the scene builder.
    public GameObject? OurTrain { get; set; }
    public GameObject? OtherTrain { get; set; }
    public float TrainMoveTime { get; set; } = 2f;
    /// <summary>The trains wait this far beyond the camera's side edges.</summary>
    public float OffField { get; set; } = 3f;
    public Camera? Camera { get; set; }
    /// <summary>Whether play is paused; set by the controller.</summary>
    public Func<bool>? IsPaused { get; set; }

    public bool IsRunning { get; private set; }
    /// <summary>How far through the current run, 0 to 1.</summary>
    public float Progress { get; private set; }

    private Vector2 ourStart, otherStart;

    // The camera has been fitted by now.
    protected override void Start()
    {
        FindStarts();
        Place();
    }

    /// <summary>Both trains set off.</summary>
    public void Run()
    {
        FindStarts();
        IsRunning = true;
        Progress = 0f;
        Place();
    }

    // The starts follow the window's width: our train from the left, the other from the right.
    private void FindStarts()
    {
        float x = (Camera ?? World.MainCamera)?.HalfWidth ?? 5f;
        if (OurTrain != null) ourStart = new Vector2(-x - OffField, OurTrain.Transform.Position.Y);
        if (OtherTrain != null) otherStart = new Vector2(x + OffField, OtherTrain.Transform.Position.Y);
    }

    protected override void Update()
    {
        if (!IsRunning || IsPaused?.Invoke() != false) return;
        Progress = Math.Min(1f, Progress + Time.DeltaTime / Math.Max(1e-3f, TrainMoveTime));
        Place();
        if (Progress < 1f) return;
        IsRunning = false;
        Progress = 0f;
        Place();
    }

    // Each runs along its own row to the other's start x.
    private void Place()
    {
        if (OurTrain != null) OurTrain.Transform.Position = new Vector2(ourStart.X + (otherStart.X - ourStart.X) * Progress, ourStart.Y);
        if (OtherTrain != null) OtherTrain.Transform.Position = new Vector2(otherStart.X + (ourStart.X - otherStart.X) * Progress, otherStart.Y);
    }
}
