namespace PawParty.Engine.Drawing;

/// <summary>
/// The world's CPU-updated pictures by name (<c>world.Feature&lt;DynamicPictures&gt;()</c>), for the renderer to
/// find when a draw command names one. Whoever adds a picture removes it when it goes, so the renderer can
/// free its texture.
/// </summary>
public sealed class DynamicPictures
{
    private readonly Dictionary<string, DynamicPicture> byName = new(StringComparer.Ordinal);

    /// <summary>Changes whenever a picture is added or removed.</summary>
    public int Version { get; private set; }

    public int Count => byName.Count;

    /// <summary>Registers <paramref name="picture"/> under its name, replacing any picture of that name.</summary>
    public void Add(DynamicPicture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        byName[picture.Name] = picture;
        Version++;
    }

    /// <summary>Takes <paramref name="picture"/> out, if it is the one registered under its name.</summary>
    public bool Remove(DynamicPicture picture)
    {
        if (!byName.TryGetValue(picture.Name, out var current) || !ReferenceEquals(current, picture)) return false;
        byName.Remove(picture.Name);
        Version++;
        return true;
    }

    public DynamicPicture? Find(string? name) => name != null && byName.TryGetValue(name, out var p) ? p : null;

    public bool Contains(DynamicPicture picture) => byName.TryGetValue(picture.Name, out var p) && ReferenceEquals(p, picture);
}
