using System.Collections.Concurrent;

namespace Game.Core.Data;

/// <summary>
/// Records parsed once per file text and handed to every load of the same text, on any thread: a
/// load that meets a parse under way waits for it instead of parsing again. Only for records
/// nobody changes after the load. A parse that fails is not kept as a result: the caller parses
/// again itself, so its own load reports the fault.
/// </summary>
public sealed class SharedRecords<T> where T : class
{
    readonly ConcurrentDictionary<string, Lazy<T?>> parsed = new(StringComparer.Ordinal);

    /// <summary>The record of <paramref name="text"/>, parsed by <paramref name="parse"/> unless another load has (or is).</summary>
    public T? Get(string text, Func<string, T?> parse)
        => parsed.GetOrAdd(text, t => new Lazy<T?>(() => parse(t), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
}
