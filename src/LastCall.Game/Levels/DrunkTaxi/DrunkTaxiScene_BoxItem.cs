using LastCall.Engine;

namespace LastCall.Game.Levels.DrunkTaxi;

/// <summary>One seat cell of the taxi: its place in the grid, its colour, and the guest on it (none when free).</summary>
public sealed class DrunkTaxiScene_BoxItem : Component
{
    public MeshRenderer? boxSprite;
    public int ID_I, ID_K;
    public DrunkTaxiScene_Taxi? _Taxi;
    public DrunkTaxiScene_RoleItem? _RoleItem;
    public Color startColor;

    public bool IsFree => _RoleItem == null;

    /// <summary>"row:column:null" when free, the guest's name in place of "null" when taken.</summary>
    public void Rename()
    {
        GameObject.Name = ID_I + ":" + ID_K + ":" + (_RoleItem == null ? "null" : _RoleItem.GameObject.Name);
    }

    public void Tint(Color c)
    {
        if (boxSprite != null) boxSprite.SharedMaterial.Color = c;
    }

    /// <summary>Taken by a guest; the guest's <see cref="DrunkTaxiScene_RoleItem.Reset"/> frees it again.</summary>
    public void Take(DrunkTaxiScene_RoleItem guest)
    {
        _RoleItem = guest;
        Rename();
        guest.Reset += Free;
    }

    public void Free()
    {
        if (_RoleItem != null) _RoleItem.Reset -= Free;
        _RoleItem = null;
        Rename();
    }
}
