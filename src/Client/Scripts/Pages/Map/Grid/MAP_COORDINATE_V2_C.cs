using System.Numerics;
using Engine;

namespace Assets.Scripts.Pages.Map;

/// <summary>The grid of the grid map: a rectangle anchored to a cell, row 1 at the bottom and column 1 at the left.</summary>
public sealed class MAP_COORDINATE_V2_C : Behaviour
{
    public int columns = Region_Rules.Columns, rows = Region_Rules.Rows;

    public int Columns => columns;
    public int Rows => rows;

    public void Configure(int newColumns, int newRows)
    {
        columns = Math.Max(1, newColumns < 2 ? 1 : newColumns);
        rows = Math.Max(1, newRows < 2 ? 1 : newRows);
    }

    public bool IsValidCell(int serverX, int serverY) => serverX >= 1 && serverX <= columns && serverY >= 1 && serverY <= rows;

    /// <summary>Anchors the target over its cells; false (and logged) for a cell outside the grid.</summary>
    public bool PlaceInCell(RectTransform? target, int serverX, int serverY, int spanX = 1, int spanY = 1)
    {
        if (target == null)
        {
            Scene?.Log.Error("[MAP V2] The target rectangle is empty.");
            return false;
        }
        if (spanX < 2) spanX = 1;
        if (spanY < 2) spanY = 1;
        if (serverX < 1 || serverY < 1 || serverX + spanX - 1 > columns || serverY + spanY - 1 > rows)
        {
            Scene?.Log.Error("مختصات خارج از نقشه است: " + $"X={serverX}, Y={serverY}, " + $"Span={spanX}x{spanY}");
            return false;
        }
        float c = columns, r = rows;
        // Our anchors run from the top; the server's rows from the bottom.
        target.AnchorMin = new Vector2((serverX - 1) / c, 1 - (serverY - 1 + spanY) / r);
        target.AnchorMax = new Vector2((serverX - 1 + spanX) / c, 1 - (serverY - 1) / r);
        target.SizeDelta = Vector2.Zero;
        target.AnchoredPosition = Vector2.Zero;
        target.Scale = Vector2.One;
        return true;
    }

    /// <summary>The cell's centre in fractions from the lower left; (-1, -1) for an invalid cell.</summary>
    public Vector2 GetCellCenterNormalized(int serverX, int serverY)
    {
        if (!IsValidCell(serverX, serverY))
        {
            Scene?.Log.Error($"مختصات نامعتبر است: X={serverX}, Y={serverY}");
            return new Vector2(-1, -1);
        }
        return new Vector2((serverX - 0.5f) / columns, (serverY - 0.5f) / rows);
    }
}
