using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Games.RatRace;

/// <summary>
/// One storm cloud. It comes in from beyond one side of the field at a height its spawner gives, drifts
/// inwards for a while, darkens, and strikes: while it strikes, every rat under it is stunned. Then it goes,
/// and comes back some seconds later. It is never destroyed.
/// </summary>
public sealed class Cloud : Component, ITriggerEnter2D, ITriggerStay2D
{
    // Set by the scene builder.
    public CloudSpawner? Spawner { get; set; }
    public RatRaceConfig Config { get; set; } = new();
    public SpriteRenderer? Picture { get; set; }
    public GameObject? Shadow { get; set; }
    public GameObject? Bolt { get; set; }

    public CloudState State { get; private set; } = CloudState.Away;
    /// <summary>+1 drifting right (came in from the left), −1 drifting left.</summary>
    public int Direction { get; private set; }
    public bool IsHitting => State == CloudState.Striking;
    /// <summary>The cloud counts for the top half.</summary>
    public bool IsTop { get; private set; }
    public float MoveInTime { get; private set; }
    public float RespawnTime { get; private set; }
    /// <summary>The spawner has sent it in once; from then on it cycles by itself.</summary>
    public bool HasEntered { get; private set; }

    /// <summary>The cloud began to strike.</summary>
    public event Action<Cloud>? Struck;

    private float timer;
    private static readonly Rgba Charged = new(0x9C, 0x8F, 0xB8, 255);

    /// <summary>Comes in now, from a side at even odds.</summary>
    public void Enter()
    {
        var spawner = Spawner;
        if (spawner is null) return;
        var random = World.Random;
        Direction = random.Chance(0.5f) ? 1 : -1;
        MoveInTime = random.Range(1f, MathF.Max(1f, Config.MaxMoveInTime));
        RespawnTime = Config.CloudRespawn.Draw(random);
        float y = random.Range(spawner.AreaMin.Y, spawner.AreaMax.Y);
        (y, IsTop) = spawner.Balance(y);
        Transform.Position = new Vector2(-Direction * spawner.EntryX, y);
        State = CloudState.MovingIn;
        HasEntered = true;
        timer = 0f;
        ShowLook();
    }

    protected override void Update()
    {
        if (Spawner is null || Spawner.IsPause) return;
        Step(Time.DeltaTime);
    }

    /// <summary>One frame of its cycle.</summary>
    public void Step(float deltaTime)
    {
        if (deltaTime <= 0f || !HasEntered) return;
        timer += deltaTime;
        switch (State)
        {
            case CloudState.Away:
                if (timer >= RespawnTime) Enter();
                return;
            case CloudState.MovingIn:
                Transform.Position += new Vector2(Direction * Config.CloudSpeed * deltaTime, 0f);
                if (timer < MoveInTime) return;
                Next(CloudState.Charging);
                return;
            case CloudState.Charging:
                if (timer < Config.DelayBeforeHit) return;
                Next(CloudState.Striking);
                Struck?.Invoke(this);
                return;
            case CloudState.Striking:
                if (timer < Config.HitTime) return;
                Spawner?.Left(this);
                Next(CloudState.Away);
                return;
        }
    }

    public void OnTriggerEnter2D(Contact2D contact) => Zap(contact);

    public void OnTriggerStay2D(Contact2D contact) => Zap(contact);

    private void Zap(Contact2D contact)
    {
        if (!IsHitting) return;
        contact.OtherBodyObject.GetComponent<Board>()?.Stunned();
    }

    private void Next(CloudState state)
    {
        State = state;
        timer = 0f;
        ShowLook();
    }

    private void ShowLook()
    {
        bool away = State == CloudState.Away;
        if (Picture != null)
        {
            Picture.GameObject.SetActive(!away);
            Picture.Color = State == CloudState.MovingIn ? Rgba.White : Charged;
        }
        Shadow?.SetActive(State is CloudState.Charging or CloudState.Striking);
        Bolt?.SetActive(State == CloudState.Striking);

    }
}
