namespace Honeyworks.Engine.Serialization;

/// <summary>
/// Hooks that <see cref="JsonUtility"/> calls on a record, nested records and list elements included, on
/// the thread that writes or reads it. A record keeps a form it cannot store (a dictionary, a cache) in
/// serialisable fields through these hooks. An exception from a hook ends the whole write or read.
/// </summary>
public interface ISerializationCallbackReceiver
{
    /// <summary>Called just before the record's fields are written.</summary>
    void OnBeforeSerialize();

    /// <summary>Called just after the record's fields were read (members missing from the text keep their values).</summary>
    void OnAfterDeserialize();
}
