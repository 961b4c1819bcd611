using System.Runtime.Serialization;
using Global_Define;

namespace Game.Core.Data;

/// <summary>
/// One buried dig piece of a stage file. <see cref="liDigIndex"/> stays empty in the file; the
/// board build fills it with the covered cells (<see cref="DigShape"/>).
/// </summary>
public class DigTile
{
    public eDigCollection digType;
    public eDigDirection digDirection;
    public int firstIndex;
    public List<int> liDigIndex = new();

    [OnDeserialized]
    void RestoreContainers(StreamingContext context) => liDigIndex ??= new();
}
