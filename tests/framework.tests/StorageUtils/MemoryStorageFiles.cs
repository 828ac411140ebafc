/*
 * Lets tests plant and inspect stored texts without a disk; names match exactly, case included,
 * and reading an absent one throws KeyNotFoundException, so Exists comes first.
 */
using BRW.StorageUtils;

namespace Honeyworks.Framework.Tests.StorageUtils;

/// <summary>Storage files kept in a dictionary, for tests.</summary>
public sealed class MemoryStorageFiles : BrwIStorageFiles
{
    public Dictionary<string, string> Files { get; } = new(StringComparer.Ordinal);

    public bool Exists(string fileName) => Files.ContainsKey(fileName);

    public string ReadAllText(string fileName) => Files[fileName];

    public void WriteAllText(string fileName, string text) => Files[fileName] = text;
}
