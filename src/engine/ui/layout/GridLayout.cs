namespace Kalvor.Engine.UI;

/// <summary>Places children in equal cells, row by row from the top.</summary>
public sealed class GridLayout : Layout
{
    public Vector2 CellSize { get; set => Rearranging(ref field, value); } = new(100);

    /// <summary>Cells in a row; 0 for as many as fit.</summary>
    public int Columns { get; set => Rearranging(ref field, value); }

    /// <summary>Where each row lies when it is shorter than the grid is wide.</summary>
    public Align Across { get; set => Rearranging(ref field, value); }

    internal override float MeasureWidth() => Length(Columns > 0 ? Columns : Flow().Count, CellSize.X) + Padding.Total.X;

    internal override float MeasureHeight(float width)
    {
        var columns = ColumnsIn(width - Padding.Total.X);
        return Length((Flow().Count + columns - 1) / columns, CellSize.Y) + Padding.Total.Y;
    }

    internal override void Arrange()
    {
        var (flow, room) = (Flow(), Room);
        var columns = ColumnsIn(room.Size.X);
        for (var i = 0; i < flow.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var spare = room.Size.X - Length(Math.Min(columns, flow.Count - (row * columns)), CellSize.X);
            var x = room.Min.X + (spare * Dock.Share(Across)) + (column * (CellSize.X + Spacing));
            flow[i].Place(Area.At(x, room.Max.Y - Length(row + 1, CellSize.Y), CellSize.X, CellSize.Y), Dock.Fill);
        }
    }

    private float Length(int cells, float cell) => (cells * cell) + Gaps(cells);

    private int ColumnsIn(float width) => Columns > 0 ? Columns : Math.Max(1, (int)((width + Spacing + 0.01f) / (CellSize.X + Spacing)));
}
