namespace Game.Core.Data;

/// <summary>
/// A record that checks itself once it has been read from a data file. The loader calls
/// <see cref="Validate"/> and refuses the record when it returns a reason.
/// </summary>
public interface IValidatedRecord
{
    /// <summary>Why the record cannot be used, or null when it is sound.</summary>
    string? Validate();
}
