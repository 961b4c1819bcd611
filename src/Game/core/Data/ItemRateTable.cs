namespace Game.Core.Data;

/// <summary>
/// One possible prize of the star reward box. Plain value record; the row-table reader adds its
/// parsing in another part of this struct.
/// </summary>
public partial struct ItemRateTable
{
    public int id;
    public int itemGroup;
    public int need_Star;
    public int reward_Item;
    public int rate;
    public int minCount;
    public int maxCount;
}
