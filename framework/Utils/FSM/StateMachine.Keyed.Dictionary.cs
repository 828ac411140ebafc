/*
 * Lets a keyed machine be used as a dictionary of its own states. Writes here change only the map:
 * no hook runs, and CurrentState and CurrentKey stay as they are even when their entry is replaced
 * or removed. Key switches look states up in Dictionary directly, so overriding a member here does
 * not change what they find.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Velm;

// The map members, forwarded unchanged to Dictionary.
public partial class StateMachine<TKey, TState> : IDictionary<TKey, TState>
{
    public virtual TState this[TKey key]
    {
        // Throws for a missing key, where GetState returns null.
        get => Dictionary[key];
        set => Dictionary[key] = value;
    }

    public virtual ICollection<TKey> Keys => Dictionary.Keys;

    public virtual ICollection<TState> Values => Dictionary.Values;

    public virtual int Count => Dictionary.Count;

    public virtual bool IsReadOnly => Dictionary.IsReadOnly;

    public virtual bool ContainsKey(TKey key) => Dictionary.ContainsKey(key);

    /// <summary>Adds a pair; a key already present fails with the map's duplicate-key error.</summary>
    public virtual void Add(TKey key, TState state) => Dictionary.Add(key, state);

    public virtual bool Remove(TKey key) => Dictionary.Remove(key);

    /// <summary>
    /// The keyed InputBuffer finds the state for a key through this member, so an override does
    /// affect buffering.
    /// </summary>
    public virtual bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TState value) =>
        Dictionary.TryGetValue(key, out value);

    public virtual void Add(KeyValuePair<TKey, TState> item) => Dictionary.Add(item);

    public virtual void Clear() => Dictionary.Clear();

    public virtual bool Contains(KeyValuePair<TKey, TState> item) => Dictionary.Contains(item);

    public virtual void CopyTo(KeyValuePair<TKey, TState>[] array, int arrayIndex) => Dictionary.CopyTo(array, arrayIndex);

    public virtual bool Remove(KeyValuePair<TKey, TState> item) => Dictionary.Remove(item);

    public virtual IEnumerator<KeyValuePair<TKey, TState>> GetEnumerator() => Dictionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
