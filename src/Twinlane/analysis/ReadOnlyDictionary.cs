// A read-only view of a map: reads pass through to the live map, so the view
// always shows the current analysis; every mutating call fails.
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Twinlane.Analysis;

/// <summary>
/// Holds a reference to the wrapped map, not a copy, so its owner goes on writing through its own
/// reference while holders of the view can only read. The mutators, the indexer's setter included,
/// throw one shared exception. No lock is taken, so the inner map's own rules for concurrent use
/// apply.
/// </summary>
public sealed class ReadOnlyDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    public const string ReadOnlyMessage = "This dictionary is read-only";

    readonly IDictionary<TKey, TValue> inner;

    public ReadOnlyDictionary(IDictionary<TKey, TValue> inner) => this.inner = inner;

    public TValue this[TKey key]
    {
        get => inner[key];
        set => throw ReadOnly();
    }

    public int Count => inner.Count;
    public bool IsReadOnly => true;
    /// <summary>
    /// Copies the keys at each call: the result keeps its contents when the map changes later, at a
    /// cost that grows with the map. The explicit interface version hands out the inner keys
    /// uncopied.
    /// </summary>
    public ICollection<TKey> Keys => new List<TKey>(inner.Keys).AsReadOnly();
    public ICollection<TValue> Values => new List<TValue>(inner.Values).AsReadOnly();
    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => inner.Keys;
    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => inner.Values;

    public bool ContainsKey(TKey key) => inner.ContainsKey(key);
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => inner.TryGetValue(key, out value);
    public bool Contains(KeyValuePair<TKey, TValue> item) => inner.Contains(item);
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => inner.CopyTo(array, arrayIndex);
    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => inner.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => inner.GetEnumerator();

    public void Add(TKey key, TValue value) => throw ReadOnly();
    public void Add(KeyValuePair<TKey, TValue> item) => throw ReadOnly();
    public bool Remove(TKey key) => throw ReadOnly();
    public bool Remove(KeyValuePair<TKey, TValue> item) => throw ReadOnly();
    public void Clear() => throw ReadOnly();

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can be throw expressions even
    /// where a bool is due.
    /// </summary>
    static NotSupportedException ReadOnly() => new(ReadOnlyMessage);
}
