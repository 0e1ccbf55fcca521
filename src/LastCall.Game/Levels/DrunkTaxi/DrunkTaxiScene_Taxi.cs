using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.DrunkTaxi;

/// <summary>The taxi's 3 × 5 seats seen from above: it lays them out, lights where a shape would go and seats the guests.</summary>
public sealed class DrunkTaxiScene_Taxi : Component
{
    public DrunkTaxiScene_Main? _Main;
    public Transform? boxItemBase;
    public readonly DrunkTaxiScene_BoxItem?[,] boxItems = new DrunkTaxiScene_BoxItem?[DrunkTaxiScene.Rows, DrunkTaxiScene.Columns];
    public readonly List<DrunkTaxiScene_Color> boxItemsColor = new();
    /// <summary>Where the guests ride when the taxi leaves.</summary>
    public Transform? RoleItemBase;
    /// <summary>The highlighted anchor seat, -1 when none.</summary>
    public int itemI = -1, itemK = -1;

    /// <summary>Makes the seats, coloured by row and column, each with its collider, all free.</summary>
    public void Init()
    {
        if (_Main?.boxItemObject == null || boxItemBase == null) return;
        for (var i = 0; i < DrunkTaxiScene.Rows; i++)
        for (var k = 0; k < DrunkTaxiScene.Columns; k++)
        {
            var go = _Main.boxItemObject.Instantiate(boxItemBase);
            go.Layer = Layers.Tappable;
            go.Transform.LocalPosition = new Vector3(_Main.spacing * k, 0, _Main.spacing * i);
            var cell = go.AddComponent<DrunkTaxiScene_BoxItem>();
            cell.ID_I = i;
            cell.ID_K = k;
            cell._Taxi = this;
            cell.boxSprite = go.GetComponentInChildren<MeshRenderer>();
            if (cell.boxSprite != null) cell.boxSprite.SharedMaterial = cell.boxSprite.SharedMaterial.Clone("Seat " + i + ":" + k);
            cell.startColor = i < boxItemsColor.Count && k < boxItemsColor[i].color.Count ? boxItemsColor[i].color[k] : Color.White;
            cell.Tint(cell.startColor);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(_Main.spacing * 0.95f, 0.01f, _Main.spacing * 0.95f);
            cell.Rename();
            boxItems[i, k] = cell;
        }
    }

    public static bool InGrid(int i, int k) => i >= 0 && i < DrunkTaxiScene.Rows && k >= 0 && k < DrunkTaxiScene.Columns;

    /// <summary>Every seat back to its colour, no anchor.</summary>
    public void ClearHighlight()
    {
        foreach (var cell in boxItems) cell?.Tint(cell.startColor);
        itemI = itemK = -1;
    }

    /// <summary>Lights the free seats the shape would take with its first cell on the anchor (an anchor already lit is left).</summary>
    public void Highlight(DrunkTaxiScene_BoxItem anchor, DrunkTaxiScene_RoleItem shape)
    {
        if (anchor.ID_I == itemI && anchor.ID_K == itemK) return;
        ClearHighlight();
        itemI = anchor.ID_I;
        itemK = anchor.ID_K;
        for (var r = 0; r < shape.RowCount; r++)
        for (var c = 0; c < shape.ColumnCount; c++)
        {
            if (!shape.Occupied(r, c)) continue;
            var (i, k) = (itemI + r, itemK + c);
            if (!InGrid(i, k) || boxItems[i, k] is not { } target || !target.IsFree) continue;
            target.Tint(DrunkTaxiScene.FreeHighlight);
        }
    }

    /// <summary>
    /// Seats a shape with its first cell on the anchor: every cell of it must land on a free seat of the grid, tested
    /// row by row (each seat that passes gives a light pulse); the first that fails rejects it. True when seated.
    /// </summary>
    public bool Place(DrunkTaxiScene_BoxItem? anchor, DrunkTaxiScene_RoleItem shape)
    {
        if (anchor == null)
        {
            shape.Reject();
            return false;
        }
        for (var r = 0; r < shape.RowCount; r++)
        for (var c = 0; c < shape.ColumnCount; c++)
        {
            if (!shape.Occupied(r, c)) continue;
            var (i, k) = (anchor.ID_I + r, anchor.ID_K + c);
            if (!InGrid(i, k) || boxItems[i, k] is not { IsFree: true })
            {
                shape.Reject();
                return false;
            }
            Haptics.Light();
        }
        shape.Transform.Position = anchor.Transform.Position + DrunkTaxiScene_Main.SeatedLift;
        for (var r = 0; r < shape.RowCount; r++)
        for (var c = 0; c < shape.ColumnCount; c++)
            if (shape.Occupied(r, c)) boxItems[anchor.ID_I + r, anchor.ID_K + c]!.Take(shape);
        Sfx.Play(SoundId.Stamp, 0.6f, 1.2f);
        return true;
    }

    /// <summary>Every seat taken: the seats' tiles go (the guests lie on their own) and the taxi is full.</summary>
    public bool IsFull()
    {
        foreach (var cell in boxItems)
            if (cell == null || cell.IsFree) return false;
        foreach (var cell in boxItems) cell!.GameObject.SetActive(false);
        return true;
    }
}
