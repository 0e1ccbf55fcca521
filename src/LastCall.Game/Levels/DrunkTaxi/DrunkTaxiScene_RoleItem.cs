using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;

namespace LastCall.Game.Levels.DrunkTaxi;

/// <summary>
/// One guest's shape: the cells they take in the taxi (rows of <see cref="BoxArray"/>), drawn as tiles in their
/// colour under them, with the guest lying across it. Waiting, it stays at the world's origin, out of view.
/// </summary>
public sealed class DrunkTaxiScene_RoleItem : Component
{
    /// <summary>One row of the shape.</summary>
    public sealed class BoxArray
    {
        public List<BoxItem> boxItems = new();
    }

    /// <summary>One place of a row: a cell of the shape unless <see cref="isNull"/>.</summary>
    public sealed class BoxItem
    {
        public bool isNull = true;
        public MeshRenderer? spriteItem;
    }

    /// <summary>The shake of a rejected shape.</summary>
    public const float ShakeSeconds = 0.3f, ShakeStrength = 0.15f;
    public const int ShakeVibrato = 50;

    public Color showColor = Color.White;
    public Transform? ItemBase;
    public Transform? RoleBase;
    public readonly List<BoxArray> boxArrays = new();
    public DrunkTaxiScene_Main? _Main;
    public Transform? role;
    public int ID;
    /// <summary>Frees every seat the shape takes (each seat adds itself when taken).</summary>
    public event Action? Reset;
    bool rejecting;

    /// <summary>Builds the shape's tiles and takes its guest on.</summary>
    public void Init(DrunkTaxiScene_Main main, Transform? guest, int id)
    {
        _Main = main;
        ID = id;
        role = guest;
        var spacing = main.spacing;
        for (var r = 0; r < boxArrays.Count; r++)
        for (var c = 0; c < boxArrays[r].boxItems.Count; c++)
        {
            var cell = boxArrays[r].boxItems[c];
            if (cell.isNull || main.boxItemObject == null || ItemBase == null) continue;
            var go = main.boxItemObject.Instantiate(ItemBase);
            go.Name = "Tile " + r + ":" + c;
            go.Transform.LocalPosition = new Vector3(spacing * c, 0, spacing * r);
            cell.spriteItem = go.GetComponentInChildren<MeshRenderer>();
            if (cell.spriteItem != null)
            {
                cell.spriteItem.SharedMaterial = cell.spriteItem.SharedMaterial.Clone(GameObject.Name + " Tile " + r + ":" + c);
                cell.spriteItem.SharedMaterial.Color = showColor;
            }
        }
        if (guest != null && RoleBase != null)
        {
            guest.SetParent(RoleBase, worldPositionStays: false);
            guest.LocalPosition = Vector3.Zero;
            guest.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>The shape's rows and columns (as many columns as its first row).</summary>
    public int RowCount => boxArrays.Count;
    public int ColumnCount => boxArrays.Count > 0 ? boxArrays[0].boxItems.Count : 0;

    public bool Occupied(int r, int c) => r < boxArrays.Count && c < boxArrays[r].boxItems.Count && !boxArrays[r].boxItems[c].isNull;

    /// <summary>Raises <see cref="Reset"/> (the seats it held are free) and clears it.</summary>
    public void RaiseReset()
    {
        Reset?.Invoke();
        Reset = null;
    }

    public void Tint(Color c)
    {
        foreach (var row in boxArrays)
        foreach (var cell in row.boxItems)
            if (cell.spriteItem != null) cell.spriteItem.SharedMaterial.Color = c;
    }

    public void ShowTiles(bool show)
    {
        foreach (var row in boxArrays)
        foreach (var cell in row.boxItems)
            cell.spriteItem?.GameObject.SetActive(show);
    }

    /// <summary>Not placed: the tiles flash red, the shape shakes, then it goes back to wait at the origin.</summary>
    public void Reject()
    {
        Tint(DrunkTaxiScene.Rejected);
        Haptics.Heavy();
        Sfx.Play(SoundId.Buzzer, 0.6f, 1.1f);
        rejecting = true;
        Tweens.Kill(Transform);
        Transform.ShakePosition(ShakeSeconds, ShakeStrength, ShakeVibrato).OnComplete(() =>
        {
            rejecting = false;
            Tint(showColor);
            Transform.Position = DrunkTaxiScene_Main.WaitingPoint;
        });
    }

    /// <summary>Picked up again while its rejection still plays: the shake ends at once.</summary>
    public void StopRejecting()
    {
        if (!rejecting) return;
        rejecting = false;
        Tweens.Kill(Transform);
        Tint(showColor);
    }
}
