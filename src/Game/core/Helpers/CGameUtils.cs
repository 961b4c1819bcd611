/*
 * Joins pieces by clearing one static builder, appending in order and returning a new string, so
 * no call sees text left by an earlier one.
 */
using System.Text;

namespace GameUtils;

/// <summary>String joining through one shared builder (main thread only).</summary>
public static class CGameUtils
{
    static readonly StringBuilder sb = new(128);

    public static string setStringBuilder(string[] str)
    {
        sb.Clear();
        foreach (var s in str) sb.Append(s);
        return sb.ToString();
    }

    public static string setStringAppend(string str1, string str2) => sb.Clear().Append(str1).Append(str2).ToString();

    public static string setStringAppend(string str1, string str2, string str3) =>
        sb.Clear().Append(str1).Append(str2).Append(str3).ToString();

    public static string setStringAppend(string str1, string str2, string str3, string str4, string str5) =>
        sb.Clear().Append(str1).Append(str2).Append(str3).Append(str4).Append(str5).ToString();

    /// <summary>
    /// The text goes first although the number is the first argument: (5, "Lv") gives "Lv5".
    /// </summary>
    public static string setNumStringAppend(int value, string str) => sb.Clear().Append(str).Append(value).ToString();

    /// <summary>
    /// Groups thousands and drops decimals by rounding; 0 produces no digits, leaving only the
    /// suffix.
    /// </summary>
    public static string setCommaNumber(float value, string str) => sb.Clear().Append(string.Format("{0:#,###}", value)).Append(str).ToString();
}
