using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.Archery;

/// <summary>
/// One archer: the pet beside its bow, the three arrow icons of its quiver (ready or spent), and the arrows
/// it has in the air. It looses an arrow from the bow's muzzle along the bow when told to, and takes every
/// arrow it still has flying out of play when the match ends.
/// </summary>
public sealed class CharacterArcheryMaster : Component
{
    public const string PlayerLabel = "Player";
    public const string EnemyLabel = "Enemy";
    public const string WallLabel = "Case";
    public const string RedMuzzleName = "ArrowPosPlayer";
    public const string BlueMuzzleName = "ArrowPosEnemy";

    private static readonly Rgba ReadyColor = Rgba.White;
    private static readonly Rgba UsedColor = Rgba.White.WithAlpha(0.5f);

    // Set by the scene builder.
    public Side Side { get; set; }
    public BulletBlazeCharacter? BulletBlaze { get; set; }
    /// <summary>The archer's own arrows, racked while they are not flying.</summary>
    public Bullet[] Arrows { get; set; } = Array.Empty<Bullet>();
    public SpriteRenderer? Pet { get; set; }
    public SpriteRenderer[] ListBullet { get; set; } = Array.Empty<SpriteRenderer>();
    /// <summary>The ready and the spent arrow icon pictures.</summary>
    public string Dan { get; set; } = "";
    public string DanBayMau { get; set; } = "";

    /// <summary>The last arrow this archer shot.</summary>
    public Bullet? Last { get; private set; }

    public int FlyingCount
    {
        get
        {
            int n = 0;
            foreach (var arrow in Arrows) if (arrow.IsFlying) n++;
            return n;
        }
    }

    /// <summary>
    /// Looses an arrow from the muzzle at <paramref name="at"/>, flying at <paramref name="velocity"/> for at
    /// most <paramref name="life"/> seconds. The rules give the muzzle from this frame's swing, which the bow's
    /// picture only shows at the end of the frame.
    /// </summary>
    public Bullet? Fire(Vector2 at, Vector2 velocity, float life)
    {
        Bullet? arrow = null;
        foreach (var racked in Arrows)
        {
            if (racked.IsFlying) continue;
            arrow = racked;
            break;
        }
        if (arrow is null)
        {
            // Every arrow is still in the air (a rack too small for the shot rate): the one after the last goes first.
            if (Arrows.Length == 0) return null;
            arrow = Arrows[(Array.IndexOf(Arrows, Last) + 1) % Arrows.Length];
            arrow.Retire();
        }
        arrow.Launch(Side, at, velocity, life);
        Last = arrow;
        BulletBlaze?.SetDrawn(true);
        return arrow;
    }

    /// <summary>The shot's follow-through is over: the plain bow again.</summary>
    public void Released() => BulletBlaze?.SetDrawn(false);

    /// <summary>Shows <paramref name="used"/> of the quiver's icons as spent.</summary>
    public void ShowQuiver(int used)
    {
        BulletBlaze?.SetLoaded(used < ListBullet.Length);
        for (int i = 0; i < ListBullet.Length; i++)
        {
            var icon = ListBullet[i];
            bool spent = i < used;
            icon.Sprite = spent ? DanBayMau : Dan;
            icon.Color = spent ? UsedColor : ReadyColor;
        }
    }

    public void SetMood(string sprite)
    {
        if (Pet != null) Pet.Sprite = sprite;
    }

    /// <summary>The match is over: the arrows in the air go, the bow rests.</summary>
    public void Freeze()
    {
        foreach (var arrow in Arrows) arrow.Retire();
        BulletBlaze?.SetDrawn(false);
        BulletBlaze?.HideAim();
    }
}
