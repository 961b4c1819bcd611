using Global_Define;

namespace Game.Core.Data;

/// <summary>
/// One score entry of the constants file. Each kind adds the key it scores by; in the file every
/// entry names its kind with "$type". The text form is for logs.
/// </summary>
public abstract class ScoreOverride
{
    public int score;
}

/// <summary>Score of a plain jewel, a special block or a collectable.</summary>
public class TileScore : ScoreOverride
{
    public eTileScoreType type;

    public override string ToString() => $"{type}: {score}";
}

/// <summary>Score of a striped, wrapped or targetted jewel or a colour bomb.</summary>
public class SpecialJewelScore : ScoreOverride
{
    public eSpecialJewelScore type;

    public override string ToString() => $"{type}: {score}";
}

/// <summary>Score of one peeled ice or chain layer.</summary>
public class SpecialElementScore : ScoreOverride
{
    public eSpecialElement specialElement;

    public override string ToString() => $"{specialElement}: {score}";
}

/// <summary>Score of one peeled floor layer (honey, sand, spread).</summary>
public class ElementScore : ScoreOverride
{
    public eElementType elementType;

    public override string ToString() => $"{elementType}: {score}";
}

/// <summary>Score of a dug-up dig piece.</summary>
public class DigCollectionScore : ScoreOverride
{
    public eKindOfDigCollection digType;

    public override string ToString() => $"{digType}: {score}";
}

/// <summary>Score of each jewel of the end-of-stage bonus.</summary>
public class AwardJewelScore : ScoreOverride
{
    public override string ToString() => $"AwardJewel: {score}";
}
