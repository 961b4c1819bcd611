using Engine.Graphics;
using Engine.Platform;
using Game.Core.Managers;

namespace Game.Core.Data;

/// <summary>
/// One cross-promotion row, shown in a native-ad slot when no ad is available. The pictures are
/// the textures "OurGame/" + <see cref="iconName"/> and + <see cref="mainAdsName"/>, looked up
/// when asked for (the art registers them at start-up); a missing one is null. Store links must be
/// http or https: a row with any other link fails the load, so nothing else can reach the opener.
/// </summary>
public struct NativeLinkTable
{
    public const string strTEXTURE_FOLDER = "OurGame/";

    public static readonly IReadOnlyList<string> columns =
        ["ID", "Title_KR", "Desc_KR", "Title_US", "Desc_US", "Res_Name_Icon", "Res_Name_Banner", "Store_Link_iOS", "Store_Link_AOS"];

    public int id;
    public string headLine_Kr;
    public string body_Kr;
    public string headLine_En;
    public string body_En;
    public string iconName;
    public string mainAdsName;
    public string iosStoreLink;
    public string aosStoreLink;

    public readonly Texture2D? icon => LoadTexture(iconName);

    public readonly Texture2D? mainAds => LoadTexture(mainAdsName);

    /// <summary>Fills the row from its cells (column order) and adds it under its id, keeping the file order of ids.</summary>
    public void SetData(string[] cells)
    {
        id = RowCells.Int(cells, 0, columns[0]);
        headLine_Kr = RowCells.Text(cells, 1, columns[1]);
        body_Kr = RowCells.Text(cells, 2, columns[2]);
        headLine_En = RowCells.Text(cells, 3, columns[3]);
        body_En = RowCells.Text(cells, 4, columns[4]);
        iconName = RowCells.Text(cells, 5, columns[5]);
        mainAdsName = RowCells.Text(cells, 6, columns[6]);
        iosStoreLink = WebLink(cells, 7, columns[7]);
        aosStoreLink = WebLink(cells, 8, columns[8]);
        RowTable.AddUnique(CDataManager.dicNativeLinkTable, id, this);
        CDataManager.liNativeLinkIDs.Add(id);
    }

    static string WebLink(string[] cells, int index, string column)
    {
        var link = RowCells.Text(cells, index, column);
        if (!UrlCheck.IsWebLink(link)) throw new DataTableException($"column \"{column}\" is not an http(s) link");
        return link;
    }

    static Texture2D? LoadTexture(string? name) =>
        string.IsNullOrEmpty(name) ? null : TextureResources.Load(strTEXTURE_FOLDER + name);
}
