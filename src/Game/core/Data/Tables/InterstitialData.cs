using System.Globalization;
using Game.Core.Online;
using Global_Define;

namespace Game.Core.Data;

/// <summary>
/// One row of the online interstitial table: whether clearing <see cref="stage"/> and pressing
/// next shows an interstitial, per stage variant and for the common stages. Built from exactly
/// five cell texts: the stage as a decimal integer, then four flags "true"/"false" in any case.
/// </summary>
public sealed class InterstitialData : TableBase<int>
{
    public const int nCELL_COUNT = 5;

    public int stage { get; private set; }
    public bool aType { get; private set; }
    public bool bType { get; private set; }
    public bool cType { get; private set; }
    public bool common { get; private set; }

    public InterstitialData() { }

    /// <summary>The row from its five cells; how the download creates rows.</summary>
    public InterstitialData(string stage, string aType, string bType, string cType, string common) =>
        SetData([stage, aType, bType, cType, common]);

    public override int key => stage;
    public override eTable eTb => eTable.Interstitial;
    public override string sFileName => "InterstitialTable.json";

    public override void SetData(string[] s)
    {
        if (s.Length != nCELL_COUNT) throw new FormatException($"an interstitial row has {nCELL_COUNT} cells, not {s.Length}");
        stage = int.Parse(s[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        aType = bool.Parse(s[1]);
        bType = bool.Parse(s[2]);
        cType = bool.Parse(s[3]);
        common = bool.Parse(s[4]);
    }

    /// <summary>
    /// The flag for a cleared stage: up to <paramref name="stageTypeTestCount"/> by the stored
    /// variant (A, B, C, or common for any other value), the common flag above.
    /// </summary>
    public bool ShowsInterstitial(int stageNumber, int stageTypeTestCount, int storedVariant)
    {
        if (stageNumber > stageTypeTestCount) return common;
        return storedVariant switch
        {
            (int)eStageType.A => aType,
            (int)eStageType.B => bType,
            (int)eStageType.C => cType,
            _ => common,
        };
    }
}
