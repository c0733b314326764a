using System.Numerics;
using System.Text;

namespace Tav.Engine;

/// <summary>
/// Fog of war over a world rectangle: a grid of cells that start covered and are revealed around a
/// point. The covered cells are drawn as dark rectangles (runs of a row merged into one); the desktop
/// may make a texture of <see cref="IsRevealed(int, int)"/> instead and watch <see cref="Version"/>.
/// The state can be saved as a bit string ("1" revealed, row by row from the lowest row) or packed bytes.
/// </summary>
public class FogOverlay : SceneComponent, IWorldDrawable
{
    private bool[] _revealed = System.Array.Empty<bool>();

    /// <summary>The world rectangle covered; X, Y is its lowest corner (world y points up).</summary>
    public RectF Area { get; private set; }
    public int Columns { get; private set; }
    public int Rows { get; private set; }
    public Color Color { get; set; } = new(0, 0, 0, 220);
    /// <summary>Rises with every change of the cells.</summary>
    public int Version { get; private set; }
    public int RevealedCount { get; private set; }
    public int CellCount => Columns * Rows;
    public Vector2 CellSize => Columns == 0 || Rows == 0 ? Vector2.Zero : new Vector2(Area.Width / Columns, Area.Height / Rows);

    public float DrawDepth => SceneObject.Position.Z;

    /// <summary>Lays a fresh grid of <paramref name="columns"/> × <paramref name="rows"/> covered cells over <paramref name="area"/>.</summary>
    public void Configure(RectF area, int columns, int rows)
    {
        if (columns <= 0 || rows <= 0) throw new ArgumentOutOfRangeException(nameof(columns), "the fog needs at least one column and one row");
        if (area.Width <= 0 || area.Height <= 0) throw new ArgumentOutOfRangeException(nameof(area), "the fog's area must have a size");
        Area = area;
        Columns = columns;
        Rows = rows;
        _revealed = new bool[columns * rows];
        RevealedCount = 0;
        Version++;
    }

    /// <summary>Covers every cell again.</summary>
    public void CoverAll()
    {
        System.Array.Clear(_revealed);
        RevealedCount = 0;
        Version++;
    }

    /// <summary>Reveals every cell whose centre lies within <paramref name="radius"/> of the world point; returns how many were newly revealed.</summary>
    public int Reveal(Vector2 center, float radius)
    {
        if (CellCount == 0 || !(radius >= 0)) return 0;
        var cell = CellSize;
        var c0 = Math.Max(0, (int)MathF.Floor((center.X - radius - Area.X) / cell.X));
        var c1 = Math.Min(Columns - 1, (int)MathF.Floor((center.X + radius - Area.X) / cell.X));
        var r0 = Math.Max(0, (int)MathF.Floor((center.Y - radius - Area.Y) / cell.Y));
        var r1 = Math.Min(Rows - 1, (int)MathF.Floor((center.Y + radius - Area.Y) / cell.Y));
        var r2 = radius * radius;
        var n = 0;
        for (var row = r0; row <= r1; row++)
        for (var col = c0; col <= c1; col++)
        {
            var i = row * Columns + col;
            if (_revealed[i]) continue;
            var cx = Area.X + (col + 0.5f) * cell.X;
            var cy = Area.Y + (row + 0.5f) * cell.Y;
            var dx = cx - center.X;
            var dy = cy - center.Y;
            if (dx * dx + dy * dy > r2) continue;
            _revealed[i] = true;
            n++;
        }
        if (n > 0)
        {
            RevealedCount += n;
            Version++;
        }
        return n;
    }

    /// <summary>Whether the cell (column from the left, row from the bottom) is revealed; cells outside the grid read as covered.</summary>
    public bool IsRevealed(int column, int row) =>
        column >= 0 && row >= 0 && column < Columns && row < Rows && _revealed[row * Columns + column];

    /// <summary>Whether the world point is under a revealed cell; points outside the area read as covered.</summary>
    public bool IsRevealedAt(Vector2 world) => TryCellAt(world, out var col, out var row) && IsRevealed(col, row);

    public bool IsCoveredAt(Vector2 world) => !IsRevealedAt(world);

    /// <summary>The cell under a world point, or false outside the area.</summary>
    public bool TryCellAt(Vector2 world, out int column, out int row)
    {
        column = row = -1;
        if (CellCount == 0) return false;
        var cell = CellSize;
        var c = (int)MathF.Floor((world.X - Area.X) / cell.X);
        var r = (int)MathF.Floor((world.Y - Area.Y) / cell.Y);
        if (c < 0 || r < 0 || c >= Columns || r >= Rows) return false;
        column = c;
        row = r;
        return true;
    }

    /// <summary>One character a cell, row by row from the lowest: '1' revealed, '0' covered.</summary>
    public string ExportBits()
    {
        var sb = new StringBuilder(_revealed.Length);
        foreach (var r in _revealed) sb.Append(r ? '1' : '0');
        return sb.ToString();
    }

    /// <summary>Takes a state from <see cref="ExportBits"/>; false (logged, nothing changed) when it does not fit this grid.</summary>
    public bool ImportBits(string? bits)
    {
        if (bits == null || bits.Length != _revealed.Length)
        {
            EngineLog.Warn($"fog state of {bits?.Length ?? 0} cells does not fit a grid of {_revealed.Length}; ignored");
            return false;
        }
        foreach (var ch in bits)
        {
            if (ch is '0' or '1') continue;
            EngineLog.Warn("fog state holds characters other than 0 and 1; ignored");
            return false;
        }
        var n = 0;
        for (var i = 0; i < bits.Length; i++)
        {
            _revealed[i] = bits[i] == '1';
            if (_revealed[i]) n++;
        }
        RevealedCount = n;
        Version++;
        return true;
    }

    /// <summary>The cells packed eight to a byte, the first cell in the lowest bit.</summary>
    public byte[] ExportBytes()
    {
        var bytes = new byte[(_revealed.Length + 7) / 8];
        for (var i = 0; i < _revealed.Length; i++)
            if (_revealed[i]) bytes[i >> 3] |= (byte)(1 << (i & 7));
        return bytes;
    }

    /// <summary>Takes a state from <see cref="ExportBytes"/>; false (logged, nothing changed) when its length does not fit.</summary>
    public bool ImportBytes(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length != (_revealed.Length + 7) / 8)
        {
            EngineLog.Warn($"fog state of {bytes.Length} bytes does not fit a grid of {_revealed.Length} cells; ignored");
            return false;
        }
        var n = 0;
        for (var i = 0; i < _revealed.Length; i++)
        {
            _revealed[i] = (bytes[i >> 3] & (1 << (i & 7))) != 0;
            if (_revealed[i]) n++;
        }
        RevealedCount = n;
        Version++;
        return true;
    }

    public void Draw(IRenderer renderer)
    {
        if (CellCount == 0 || Color.A == 0 || RevealedCount == CellCount) return;
        var cell = CellSize;
        for (var row = 0; row < Rows; row++)
        {
            var col = 0;
            while (col < Columns)
            {
                if (_revealed[row * Columns + col])
                {
                    col++;
                    continue;
                }
                var start = col;
                while (col < Columns && !_revealed[row * Columns + col]) col++;
                renderer.FillRect(new RectF(Area.X + start * cell.X, Area.Y + row * cell.Y, (col - start) * cell.X, cell.Y), Color);
            }
        }
    }

    protected internal override SceneComponent CloneForInstantiate()
    {
        var copy = (FogOverlay)base.CloneForInstantiate();
        copy._revealed = (bool[])_revealed.Clone();
        return copy;
    }
}
