using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.PingPong;

/// <summary>
/// A side's paddle hand: dragged by a finger from where it was grabbed, moved by the side's stick, or sent by
/// the bot, always kept inside its end of the play area. It gives a little squash when it strikes the ball.
/// </summary>
public sealed class Hand : Component
{
    /// <summary>The names the hands go by, so the ball can tell them apart.</summary>
    public const string DogName = "Dog";
    public const string CatName = "Cat";
    public const float PopSeconds = 0.18f;
    private const float PopSquash = 0.18f;

    public static string NameOf(Side side) => side == Side.Blue ? CatName : DogName;

    // Set by the scene builder.
    public Side Side { get; set; } = Side.Red;
    /// <summary>The paddle's picture, squashed as it strikes.</summary>
    public Transform? Picture { get; set; }

    public Vector2 Min { get; private set; } = new(float.NegativeInfinity);
    public Vector2 Max { get; private set; } = new(float.PositiveInfinity);
    /// <summary>From the grabbing finger to the hand, while a finger holds it.</summary>
    public Vector2 GrabOffset { get; private set; }

    private float popAge = PopSeconds;

    public Vector2 Position => Transform.Position;

    /// <summary>
    /// Its end of the play area: the screen's width less a paddle's radius, so it never slips out of sight, and
    /// from the edge of its player's score card (<paramref name="edgeReserve"/> in from the screen's edge) to
    /// the net's reach.
    /// </summary>
    public void SetLimits(Camera camera, float netReach, float radius, float edgeReserve)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var centre = camera.Transform.Position;
        float halfWidth = MathF.Max(0f, camera.HalfWidth - radius);
        float edge = MathF.Max(netReach, camera.OrthographicSize - edgeReserve);
        Min = new Vector2(centre.X - halfWidth, Side == Side.Blue ? centre.Y + netReach : centre.Y - edge);
        Max = new Vector2(centre.X + halfWidth, Side == Side.Blue ? centre.Y + edge : centre.Y - netReach);
        // A window that changed shape under the hand brings it back inside.
        if (Clamp(Position) != Position) Place(Position);
    }

    public Vector2 Clamp(Vector2 point) => Vector2.Clamp(point, Min, Max);

    /// <summary>A finger took hold at <paramref name="pointer"/> (world units).</summary>
    public void Grab(Vector2 pointer) => GrabOffset = Position - pointer;

    /// <summary>The holding finger is now at <paramref name="pointer"/>.</summary>
    public void DragTo(Vector2 pointer) => Place(pointer + GrabOffset);

    public void MoveBy(Vector2 delta) => Place(Position + delta);

    public void Place(Vector2 point) => Transform.Position = Clamp(point);

    /// <summary>The stroke's squash.</summary>
    public void Pop() => popAge = 0f;

    protected override void Update()
    {
        if (popAge >= PopSeconds || Picture is null) return;
        popAge += Time.DeltaTime;
        float t = MathF.Min(1f, popAge / PopSeconds);
        float squash = PopSquash * MathF.Sin(t * MathF.PI);
        Picture.LocalScale = new Vector2(1f + squash, 1f - squash);
    }
}
