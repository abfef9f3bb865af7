using System.Numerics;
using System.Runtime.InteropServices;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.PaintFight;

/// <summary>
/// The floor on screen: its cloth, the paint over it, and its frame. The paint is a picture kept in step with
/// the paint grid: after each frame's stamps only the changed cells are recoloured and only their rows marked
/// for upload. A cell's colour varies a touch from its neighbours so the paint looks rolled on, not flat.
/// </summary>
public sealed class PaintFloor : Component, IDrawable
{
    public const string PictureName = "paintfight/paint";

    // A few tones of each paint, picked per cell by a fixed hash so a repaint never flickers.
    private static readonly float[] tones = { 1f, 0.965f, 0.93f, 0.985f };
    private uint[] redTones = Array.Empty<uint>();
    private uint[] blueTones = Array.Empty<uint>();
    private uint clear;

    // Set by the scene builder.
    public PaintGrid? Grid { get; set; }
    /// <summary>The cloth under the paint.</summary>
    public string ClothSprite { get; set; } = "";
    public Rgba RedColor { get; set; } = Rgba.Coral;
    public Rgba BlueColor { get; set; } = Rgba.Sky;
    public Rgba FrameColor { get; set; } = Rgba.Outline;
    public float FrameThickness { get; set; } = 0.16f;
    public int Order { get; set; }

    public DynamicPicture? Picture { get; private set; }

    protected override void Awake()
    {
        if (Grid is null) return;
        Picture = new DynamicPicture(PictureName, Grid.Columns, Grid.Rows);
        redTones = Tones(RedColor);
        blueTones = Tones(BlueColor);
        // Unpainted cells are see-through, in the cloth's colour, so smoothing never darkens a stroke's edge.
        clear = Pack(new Rgba(0xFF, 0xF4, 0xE0, 0));
        MemoryMarshal.Cast<byte, uint>(Picture.Pixels.AsSpan()).Fill(clear);
        Grid.ClearDirty();
        Refresh();
    }

    protected override void OnEnable()
    {
        World.AddDrawable(this);
        if (Picture != null) World.Feature<DynamicPictures>().Add(Picture);
    }

    protected override void OnDisable()
    {
        World.RemoveDrawable(this);
        if (Picture != null) World.Feature<DynamicPictures>().Remove(Picture);
    }

    // Headless runs draw nothing, so they skip the recolouring too.
    protected override void LateUpdate()
    {
        if (World.DrawingEnabled) Refresh();
    }

    /// <summary>Recolours the cells changed since the last call and marks their rows for upload.</summary>
    public void Refresh()
    {
        var grid = Grid;
        var picture = Picture;
        if (grid is null || picture is null) return;
        var pixels = MemoryMarshal.Cast<byte, uint>(picture.Pixels.AsSpan());
        var cells = grid.Cells;
        int columns = grid.Columns, rows = grid.Rows;
        int runStart = -1, runEnd = -1;
        for (int row = Math.Max(0, grid.DirtyRowMin); row <= grid.DirtyRowMax; row++)
        {
            if (!grid.DirtySpan(row, out int from, out int to)) continue;
            // The picture's rows run from the top, the grid's from the bottom.
            int line = rows - 1 - row;
            int source = row * columns, target = line * columns;
            for (int column = from; column <= to; column++)
            {
                byte cell = cells[source + column];
                pixels[target + column] = cell switch
                {
                    PaintGrid.RedPaint => redTones[Tone(column, row)],
                    PaintGrid.BluePaint => blueTones[Tone(column, row)],
                    _ => clear,
                };
            }
            if (runStart >= 0 && line == runStart - 1) runStart = line;
            else
            {
                if (runStart >= 0) picture.MarkRowsDirty(runStart, runEnd - runStart + 1);
                runStart = runEnd = line;
            }
        }
        if (runStart >= 0) picture.MarkRowsDirty(runStart, runEnd - runStart + 1);
        grid.ClearDirty();
    }

    public void Draw(DrawList list)
    {
        var grid = Grid;
        if (grid is null) return;
        var centre = grid.Centre;
        var size = grid.Size;
        // A soft shadow, the cloth, the paint, then the frame over the paint's edge.
        list.RoundedRect(DrawSpace.World, Order, centre + new Vector2(0f, -0.18f), size + new Vector2(0.3f), 0.3f, Rgba.Outline.WithAlpha(0.18f));
        if (ClothSprite.Length > 0) list.Sprite(DrawSpace.World, Order, ClothSprite, centre, size, Rgba.White);
        list.Picture(DrawSpace.World, Order, PictureName, centre, size, Rgba.White);
        list.RoundedRectOutline(DrawSpace.World, Order, centre, size + new Vector2(FrameThickness), 0.2f, FrameThickness, FrameColor);
    }

    private static int Tone(int column, int row)
    {
        uint h = (uint)column * 73856093u ^ (uint)row * 19349663u;
        h ^= h >> 13;
        return (int)(h * 0x5bd1e995u >> 30);
    }

    private static uint[] Tones(Rgba color)
    {
        var result = new uint[tones.Length];
        for (int i = 0; i < tones.Length; i++)
            result[i] = Pack(new Rgba((byte)(color.R * tones[i]), (byte)(color.G * tones[i]), (byte)(color.B * tones[i]), 255));
        return result;
    }

    // The picture's bytes are R, G, B, A in memory.
    private static uint Pack(Rgba c) => BitConverter.IsLittleEndian
        ? c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24
        : (uint)c.R << 24 | (uint)c.G << 16 | (uint)c.B << 8 | c.A;
}
